namespace Tessar.Platform.Physics;

/// <summary>The axis of its object along which a capsule's height runs.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
