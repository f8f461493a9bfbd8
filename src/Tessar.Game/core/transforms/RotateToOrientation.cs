using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// Turns its object to face against the hero's travel (or against the hero model's facing when the
/// hero is nearly still), for markers and trails that stream behind the hero.
/// </summary>
public sealed class RotateToOrientation : Behaviour
{
    const float MovingSpeed = 1f;
    const float Follow = 3f;

    public RigidBody? playerRB;

    protected override void Start() => playerRB = SceneReferences.instance?.playerSpawner?.player?.GetComponent<RigidBody>();

    protected override void Update()
    {
        if (playerRB == null) return;
        var velocity = playerRB.Velocity;
        var direction = velocity.Length() > MovingSpeed
            ? velocity
            : playerRB.GetComponent<StateMachineController>()?.modelTransform?.Forward ?? Vector3.Zero;
        if (direction.LengthSquared() < 1e-8f) return;
        var target = QuaternionX.LookRotation(-Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = QuaternionX.Slerp(Transform.Rotation, target, Time.DeltaTime * Follow);
    }
}
