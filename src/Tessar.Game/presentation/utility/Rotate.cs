using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Turns its object about its own vertical axis: a pickup or a sign that spins in place.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rate = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, rate * Time.DeltaTime, 0f));
}
