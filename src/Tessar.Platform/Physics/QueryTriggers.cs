namespace Tessar.Platform.Physics;

/// <summary>Whether a cast or an overlap reports trigger colliders.</summary>
public enum QueryTriggers
{
    Ignore,
    Collide,
}
