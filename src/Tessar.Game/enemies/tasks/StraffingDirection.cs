namespace Tessar.Game.Enemies.Tasks;

/// <summary>Which way a strafe steps, seen from the thug facing the hero.</summary>
public enum StraffingDirection
{
    Left = 0,
    Right = 1,
    Back = 2,
}
