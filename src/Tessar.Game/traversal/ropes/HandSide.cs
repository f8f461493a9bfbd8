namespace Tessar.Game.Traversal;

/// <summary>Which hand a web leaves from.</summary>
public enum HandSide
{
    Left = 0,
    Right = 1,
}
