using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Leans its object into the player's sideways steering (a glider, a board, the swinging body).</summary>
public sealed class Tilt : Behaviour
{
    const float DegreesAtFullStick = 50f;
    const float Follow = 3f;

    /// <summary>The roll being leaned towards, in degrees.</summary>
    public float targetRotationZ;

    protected override void Update()
    {
        float steer = InputManager.instance?.move.Y ?? 0f;
        targetRotationZ = steer * DegreesAtFullStick;
        var target = QuaternionX.Euler(0f, 0f, targetRotationZ);
        Transform.LocalRotation = QuaternionX.Slerp(Transform.LocalRotation, target, Time.DeltaTime * Follow);
    }
}
