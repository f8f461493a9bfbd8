using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>Turns the pushes of hits into a sliding motion of the thug's controller that dies away over a few steps.</summary>
public sealed class ImpactReceiver : Behaviour
{
    /// <summary>Below this speed the push has died away.</summary>
    const float RestingImpact = 0.2f;
    const float DecayPerSecond = 5f;

    public float mass = 1f;
    public Vector3 impact;
    public CharacterController? character;

    protected override void Start() => character = GetComponent<CharacterController>();

    /// <summary>A horizontal push along a direction; the vertical part is dropped.</summary>
    public void AddImpact(Vector3 dir, float force)
    {
        var flat = dir.NormalizedOrZero().Horizontal().NormalizedOrZero();
        impact += flat * force / mass;
    }

    protected override void PhysicsUpdate()
    {
        float step = Time.DeltaTime;
        if (impact.Length() > RestingImpact && character is { IsActiveAndEnabled: true }) character.Move(impact * step);
        impact = Vector3.Lerp(impact, Vector3.Zero, MathF.Min(DecayPerSecond * step, 1f));
    }
}
