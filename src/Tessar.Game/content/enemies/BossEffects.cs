using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Grandor's effects: the ring of dust and grit a ground slam throws up (a small one for the
/// hammer fist, a big one for the leaping slam), and the dust his feet kick up while he charges.
/// </summary>
public static class BossEffects
{
    static readonly Colour Dust = new(0.72f, 0.64f, 0.52f);
    static readonly Colour Grit = new(0.35f, 0.3f, 0.26f);

    public static readonly Template GroundSlamSmall = new("Ground slam (small)", root => Slam(root, 1f));
    public static readonly Template GroundSlamBig = new("Ground slam (big)", root => Slam(root, 2.2f));

    /// <summary>A flat ring of dust rolling out over the street, with grit thrown up in the middle; it removes itself when settled.</summary>
    public static void Slam(SceneObject root, float scale)
    {
        var ring = root.AddComponent<ParticleSystem>();
        ring.Looping = false;
        ring.RateOverTime = 0f;
        ring.Burst = (int)(40 * scale);
        ring.Duration = 0.4f;
        ring.Shape = ParticleEmitterShape.Hemisphere;
        ring.ShapeRadius = 0.4f * scale;
        ring.StartLifetime = new FloatRange(0.7f, 1.3f);
        ring.StartSpeed = new FloatRange(4f * scale, 7f * scale);
        ring.StartSize = new FloatRange(0.5f * scale, 1f * scale);
        ring.StartColour = Dust;
        ring.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.White.WithAlpha(0f));
        ring.Drag = 3f;
        ring.Gravity = -0.5f;
        ring.Blend = ParticleBlend.Alpha;
        ring.SimulationSpace = SimulationSpace.World;
        ring.StopAction = ParticleStopAction.Destroy;

        var grit = new SceneObject(root.Engine, "Grit", root.Transform);
        grit.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var chips = grit.AddComponent<ParticleSystem>();
        chips.Looping = false;
        chips.RateOverTime = 0f;
        chips.Burst = (int)(16 * scale);
        chips.Duration = 0.3f;
        chips.Shape = ParticleEmitterShape.Cone;
        chips.ConeAngle = 35f;
        chips.StartLifetime = new FloatRange(0.6f, 1f);
        chips.StartSpeed = new FloatRange(5f, 9f);
        chips.StartSize = new FloatRange(0.08f * scale, 0.16f * scale);
        chips.StartColour = Grit;
        chips.Gravity = 1f;
        chips.Blend = ParticleBlend.Alpha;
        chips.SimulationSpace = SimulationSpace.World;
    }

    /// <summary>Dust kicked up behind the feet, switched on while he charges.</summary>
    public static ParticleSystem ChargeDust(Transform body)
    {
        var o = new SceneObject(body.Engine, "ChargeVFX", body);
        o.SetActive(false);
        o.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.6f);
        o.Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f);
        var dust = o.AddComponent<ParticleSystem>();
        dust.PlayOnEnable = false;
        dust.RateOverTime = 30f;
        dust.Shape = ParticleEmitterShape.Cone;
        dust.ConeAngle = 30f;
        dust.ShapeRadius = 0.5f;
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.StartSpeed = new FloatRange(1.5f, 3f);
        dust.StartSize = new FloatRange(0.4f, 0.8f);
        dust.StartColour = Dust;
        dust.ColourOverLifetime = ColourGradient.Between(Colour.White.WithAlpha(0.8f), Colour.White.WithAlpha(0f));
        dust.Blend = ParticleBlend.Alpha;
        dust.SimulationSpace = SimulationSpace.World;
        o.SetActive(true);
        return dust;
    }
}
