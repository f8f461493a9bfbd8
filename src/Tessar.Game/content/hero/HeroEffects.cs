using System.Numerics;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The effects every skin carries, placed on its bones: the hand-web strands, the danger alert over
/// the head, the sparks at the feet and the ultimate's burst. All start idle; the states and the
/// effects manager play them.
/// </summary>
public static class HeroEffects
{
    static readonly Colour WebWhite = new(0.96f, 0.97f, 1f, 0.95f);
    const float StrandWidth = 0.016f;
    /// <summary>A strand of web hangs this far down from the finger that shot the swing's line.</summary>
    const float StrandLength = 0.45f;

    public static LineRenderer HandStrand(Transform finger)
    {
        var o = new SceneObject(finger.Engine, "WebStrand", finger);
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = StrandWidth;
        line.EndWidth = StrandWidth * 0.4f;
        line.StartColour = line.EndColour = WebWhite;
        o.AddComponent<WebHandEffect>().length = StrandLength;
        o.SetActive(false);
        return line;
    }

    /// <summary>Red pulses rising over the head.</summary>
    public static ParticleSystem Alert(Transform head) => Particles(head, "AlertVFX", new Vector3(0f, 0.42f, 0f), QuaternionX.Euler(-90f, 0f, 0f), p =>
    {
        p.Looping = true;
        p.RateOverTime = 6f;
        p.StartLifetime = new FloatRange(0.5f, 0.7f);
        p.StartSpeed = new FloatRange(0.3f, 0.6f);
        p.StartSize = new FloatRange(0.08f, 0.14f);
        p.StartColour = new Colour(1f, 0.25f, 0.15f);
        p.ColourOverLifetime = ColourGradient.Between(new Colour(1f, 0.3f, 0.15f), new Colour(1f, 0.1f, 0.05f, 0f));
        p.Shape = ParticleEmitterShape.Cone;
        p.ConeAngle = 15f;
    });

    /// <summary>Orange sparks kicked back from a foot dragged over the road.</summary>
    public static ParticleSystem FootSparks(Transform foot) => Particles(foot, "FeetVFX", new Vector3(0f, -0.08f, -0.05f), QuaternionX.Euler(-20f, 180f, 0f), p =>
    {
        p.Looping = true;
        p.RateOverTime = 40f;
        p.StartLifetime = new FloatRange(0.2f, 0.4f);
        p.StartSpeed = new FloatRange(2f, 4f);
        p.StartSize = new FloatRange(0.03f, 0.06f);
        p.StartColour = new Colour(1f, 0.7f, 0.25f);
        p.ColourOverLifetime = ColourGradient.Between(new Colour(1f, 0.8f, 0.35f), new Colour(1f, 0.35f, 0.1f, 0f));
        p.Gravity = 9.8f;
        p.SimulationSpace = SimulationSpace.World;
        p.RenderMode = ParticleRenderMode.Stretched;
        p.Shape = ParticleEmitterShape.Cone;
        p.ConeAngle = 30f;
    });

    /// <summary>A violet burst from the chest as the ultimate begins.</summary>
    public static ParticleSystem UltimateBurst(Transform chest) => Particles(chest, "UltimateVFX", Vector3.Zero, Quaternion.Identity, p =>
    {
        p.Looping = false;
        p.RateOverTime = 0f;
        p.Burst = 60;
        p.Duration = 0.6f;
        p.StartLifetime = new FloatRange(0.4f, 0.9f);
        p.StartSpeed = new FloatRange(3f, 7f);
        p.StartSize = new FloatRange(0.06f, 0.16f);
        p.StartColour = new Colour(0.75f, 0.5f, 1f);
        p.ColourOverLifetime = ColourGradient.Between(new Colour(0.85f, 0.65f, 1f), new Colour(0.45f, 0.2f, 1f, 0f));
        p.Drag = 2f;
        p.SimulationSpace = SimulationSpace.World;
        p.Shape = ParticleEmitterShape.Sphere;
    });

    static ParticleSystem Particles(Transform bone, string name, Vector3 offset, Quaternion rotation, Action<ParticleSystem> setUp)
    {
        var o = new SceneObject(bone.Engine, name, bone);
        // Set up while switched off, so it does not start playing on being added.
        o.SetActive(false);
        o.Transform.LocalPosition = offset;
        o.Transform.LocalRotation = rotation;
        var particles = o.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        setUp(particles);
        o.SetActive(true);
        return particles;
    }
}
