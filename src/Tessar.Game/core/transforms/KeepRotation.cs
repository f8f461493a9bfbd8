using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// Keeps an attachment (a web anchor, a prop) facing halfway between the hero model's level heading
/// and its full forward, so it follows the hero's turns but only half its pitch.
/// </summary>
public sealed class KeepRotation : Behaviour
{
    public Transform? model;

    protected override void Awake() => model = GetComponentInParent<StateMachineController>()?.modelTransform;

    protected override void Update()
    {
        if (model == null) return;
        var forward = model.Forward;
        var level = forward.Horizontal().NormalizedOrZero();
        var facing = Vector3.Lerp(level, forward, 0.5f);
        if (facing.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionX.LookRotation(facing);
    }
}
