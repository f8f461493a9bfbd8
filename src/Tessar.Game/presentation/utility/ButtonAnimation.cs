using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// A press-and-pop: on <see cref="Go"/> the button shrinks to a share of its size and grows back
/// by a factor each physics step until it is whole again.
/// </summary>
public sealed class ButtonAnimation : Behaviour
{
    public float initial_size_x;
    public float initial_size_y;
    /// <summary>The share of its size a press shrinks it to.</summary>
    public float factor = 0.5f;
    /// <summary>The growth per physics step on the way back.</summary>
    public float speed = 1.15f;
    public bool GO;

    protected override void Awake()
    {
        initial_size_x = Transform.LocalScale.X;
        initial_size_y = Transform.LocalScale.Y;
    }

    public void Go()
    {
        Transform.LocalScale = new Vector3(initial_size_x * factor, initial_size_y * factor, 1f);
        GO = true;
    }

    protected override void PhysicsUpdate()
    {
        if (!GO) return;
        var scale = Transform.LocalScale;
        if (scale.Y < initial_size_y) Transform.LocalScale = new Vector3(scale.X * speed, scale.Y * speed, scale.Z);
        else
        {
            Transform.LocalScale = new Vector3(initial_size_x, initial_size_y, scale.Z);
            GO = false;
        }
    }
}
