using System.Numerics;

namespace Tessar.Platform.Physics;

/// <summary>Something a character controller ran into during a move.</summary>
public readonly struct ControllerHit
{
    public Collider Collider { get; init; }
    public Vector3 Point { get; init; }
    /// <summary>The surface normal, pointing toward the controller.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>The direction of the move that met it.</summary>
    public Vector3 MoveDirection { get; init; }
}
