namespace Tessar.Game.Combat;

/// <summary>Which way a dodge dashes, from the hero's own facing.</summary>
public enum DodgeDirection
{
    Front = 0,
    Back = 1,
    Left = 2,
    Right = 3,
}
