using System.Numerics;
using Tessar.Game.Content.Audio;
using Tessar.Game.Content.City;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Effects;

/// <summary>
/// The hero's sounds and effects: the sound manager with its clip lists and the wind of flight, the
/// footfalls of every skin's clips, the effects manager with its burst templates, and a blob shadow.
/// Every burst is a one-shot that destroys itself when its last particle dies. The effects each skin
/// carries on its bones are the hero models' own.
/// </summary>
public static class HeroPresentation
{
    /// <summary>Every one-shot plays at this share; the wind and music sit under it.</summary>
    const float SfxVolume = 0.9f;

    public static readonly Template HitSparks = new("HitSparks", BuildHitSparks);
    public static readonly Template HitFlash = new("HitFlash", BuildHitFlash);
    public static readonly Template PointJumpBurst = new("PointJumpBurst", BuildPointJumpBurst);
    public static readonly Template SpecialSlam = new("SpecialSlam", BuildSpecialSlam);
    /// <summary>The ultimate's shockwave, for the ultimate attack to spawn.</summary>
    public static readonly Template UltimateBurst = new("UltimateBurst", BuildUltimateBurst);

    public static void AddTo(SceneObject hero)
    {
        var engine = hero.Engine;
        var fsm = hero.GetComponent<StateMachineController>()!;
        var data = fsm.playerData!;
        HeroSounds.EnsureRegistered(engine.Audio);

        var sfx = hero.AddComponent<SFXManager>();
        var clips = engine.Audio.Clips;
        sfx.attackSoundHit = Clips(clips, HeroSounds.AttackHitSounds);
        sfx.attackSoundMiss = Clips(clips, HeroSounds.AttackMissSounds);
        sfx.hitSounds = Clips(clips, HeroSounds.HitSounds);
        sfx.swingSounds = Clips(clips, HeroSounds.SwingSounds);
        sfx.footsteps = Clips(clips, HeroSounds.FootstepSounds);
        sfx.jumpWhoosh = clips.Get(GameSounds.Whoosh);
        sfx.land = clips.Get(GameSounds.Landing);
        sfx.zipPointJump = clips.Get(HeroSounds.ZipPointJump);
        sfx.specialGroundSmash = clips.Get(HeroSounds.GroundSmash);
        sfx.sfxVolume = SfxVolume;
        sfx.windAmbient = Wind(hero, clips.Get(GameSounds.WindLoop));
        fsm.sfxManager = sfx;

        // Footfalls reach the hero's handler through a receiver on each skin's skeleton.
        var events = new SceneObject(engine, "AnimationEvents", hero.Transform).AddComponent<AnimationEventHandler>();
        events.sfxManager = sfx;

        var vfx = hero.GetComponent<VFXManager>() ?? hero.AddComponent<VFXManager>();
        vfx.normalComboHits = [HitSparks, HitFlash];
        vfx.pointJumpParticle = PointJumpBurst;
        vfx.specialParticle = SpecialSlam;
        vfx.ultimateParticle = UltimateBurst;
        fsm.vfxManager = vfx;

        foreach (var model in data.models)
            model.animator?.SceneObject.AddComponent<AnimationEventReceiver>().handler = events;
        BlobShadow(hero, data.groundLayer);
    }

    static List<AudioClip> Clips(ClipLibrary library, IEnumerable<string> names) =>
        names.Select(library.Get).OfType<AudioClip>().ToList();

    static AudioSource Wind(SceneObject hero, AudioClip? loop)
    {
        var source = new SceneObject(hero.Engine, "WindAmbient", hero.Transform).AddComponent<AudioSource>();
        source.Clip = loop;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0f;
        source.SpatialBlend = 0f;
        return source;
    }

    /// <summary>
    /// The blob's disc, dark in its own colours: the caster sets the renderer's colour to white with
    /// the fade's alpha, so the tone lives in the mesh and only the alpha changes.
    /// </summary>
    static readonly MeshData BlobDisc = BuildBlobDisc();

    static MeshData BuildBlobDisc()
    {
        var b = new MeshBuilder();
        b.AddPrimitive(PrimitiveShape.Cylinder, Matrix4x4.Identity, new Colour(0.03f, 0.03f, 0.05f));
        return b.Build("Blob shadow");
    }

    /// <summary>
    /// A dark soft disc on the surface below, lighter the higher the hero's feet are above it and gone
    /// from 3 m up; drawn only at the low quality level, where the sun casts no shadows.
    /// </summary>
    static void BlobShadow(SceneObject hero, int groundLayer)
    {
        var caster = new SceneObject(hero.Engine, "BlobShadow", hero.Transform);
        var blob = new SceneObject(hero.Engine, "Shadow", caster.Transform);
        var disc = blob.AddComponent<MeshRenderer>();
        disc.Mesh = BlobDisc;
        disc.LocalSize = new Vector3(0.95f, 0.01f, 0.95f);
        // Half faded until the caster first measures the height.
        disc.Colour = Colour.White with { A = 0.5f };
        disc.CastsShadow = false;
        var shadow = caster.AddComponent<ShadowCaster>();
        shadow.shadow = blob;
        shadow.mask = groundLayer;
        shadow.fadeoutDistance = 3f;
        shadow.reachDown = 3f;
        shadow.floorMargin = 0.03f;
        shadow.alignWithNormal = false;
        shadow.sunShadowsFromQuality = CityLook.SunShadowsFromQuality;
    }

    /// <summary>A one-shot burst that goes when it is done.</summary>
    static ParticleSystem Burst(SceneObject o, float seconds)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = seconds;
        p.RateOverTime = 0f;
        p.StopAction = ParticleStopAction.Destroy;
        p.SimulationSpace = SimulationSpace.World;
        return p;
    }

    /// <summary>Hot sparks thrown out of a blow.</summary>
    static void BuildHitSparks(SceneObject root)
    {
        var p = Burst(root, 0.3f);
        p.Burst = 26;
        p.MaxParticles = 40;
        p.Shape = ParticleEmitterShape.Sphere;
        p.StartLifetime = new FloatRange(0.18f, 0.45f);
        p.StartSpeed = new FloatRange(5f, 13f);
        p.StartSize = new FloatRange(0.04f, 0.09f);
        p.StartColour = new Colour(1f, 0.85f, 0.45f);
        p.ColourOverLifetime = new ColourGradient((0f, Colour.White), (0.5f, new Colour(1f, 0.6f, 0.25f)), (1f, new Colour(0.9f, 0.25f, 0.05f, 0f)));
        p.Gravity = 9f;
        p.Drag = 2f;
        p.RenderMode = ParticleRenderMode.Stretched;
        p.StretchSeconds = 0.035f;
    }

    /// <summary>A white flash with a few bright specks: the other look of a landed blow.</summary>
    static void BuildHitFlash(SceneObject root)
    {
        var p = Burst(root, 0.25f);
        p.Burst = 12;
        p.MaxParticles = 20;
        p.Shape = ParticleEmitterShape.Sphere;
        p.StartLifetime = new FloatRange(0.12f, 0.3f);
        p.StartSpeed = new FloatRange(1f, 6f);
        p.StartSize = new FloatRange(0.25f, 0.55f);
        p.StartColour = new Colour(0.85f, 0.92f, 1f);
        p.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        p.SizeOverLifetime = AnimationCurve.Linear(1f, 0.3f);
        p.Drag = 4f;
    }

    /// <summary>A ring of white streaks flung outwards flat from the point, and a puff rising from it.</summary>
    static void BuildPointJumpBurst(SceneObject root)
    {
        var ring = new SceneObject(root.Engine, "Ring", root.Transform);
        ring.Transform.LocalRotation = QuaternionX.Euler(-90f, 0f, 0f);
        var p = Burst(ring, 0.4f);
        p.Burst = 36;
        p.MaxParticles = 40;
        p.Shape = ParticleEmitterShape.Cone;
        p.ConeAngle = 88f;
        p.StartLifetime = new FloatRange(0.25f, 0.5f);
        p.StartSpeed = new FloatRange(9f, 16f);
        p.StartSize = new FloatRange(0.05f, 0.09f);
        p.StartColour = new Colour(0.9f, 0.95f, 1f);
        p.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        p.Drag = 4f;
        p.RenderMode = ParticleRenderMode.Stretched;
        p.StretchSeconds = 0.05f;

        var puff = new SceneObject(root.Engine, "Puff", root.Transform);
        puff.Transform.LocalRotation = QuaternionX.Euler(-90f, 0f, 0f);
        var q = Burst(puff, 0.6f);
        q.Burst = 10;
        q.MaxParticles = 12;
        q.Shape = ParticleEmitterShape.Cone;
        q.ShapeRadius = 0.4f;
        q.ConeAngle = 20f;
        q.StartLifetime = new FloatRange(0.4f, 0.7f);
        q.StartSpeed = new FloatRange(1f, 3f);
        q.StartSize = new FloatRange(0.5f, 0.9f);
        q.StartColour = new Colour(1f, 1f, 1f, 0.35f);
        q.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        q.SizeOverLifetime = AnimationCurve.Linear(0.6f, 1.8f);
        q.Blend = ParticleBlend.Alpha;
        q.Drag = 2f;
    }

    /// <summary>A ring of dust rolling out along the ground and chips of the street thrown up.</summary>
    static void BuildSpecialSlam(SceneObject root)
    {
        var ring = new SceneObject(root.Engine, "DustRing", root.Transform);
        ring.Transform.LocalRotation = QuaternionX.Euler(-90f, 0f, 0f);
        var dust = Burst(ring, 1.2f);
        dust.Burst = 48;
        dust.MaxParticles = 60;
        dust.Shape = ParticleEmitterShape.Cone;
        dust.ShapeRadius = 0.8f;
        dust.ConeAngle = 86f;
        dust.StartLifetime = new FloatRange(0.7f, 1.2f);
        dust.StartSpeed = new FloatRange(7f, 12f);
        dust.StartSize = new FloatRange(0.9f, 1.6f);
        dust.StartColour = new Colour(0.6f, 0.56f, 0.5f, 0.6f);
        dust.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        dust.SizeOverLifetime = AnimationCurve.Linear(0.6f, 2.2f);
        dust.Drag = 3f;
        dust.Blend = ParticleBlend.Alpha;

        var chips = new SceneObject(root.Engine, "Chips", root.Transform);
        chips.Transform.LocalRotation = QuaternionX.Euler(-90f, 0f, 0f);
        var c = Burst(chips, 1f);
        c.Burst = 30;
        c.MaxParticles = 30;
        c.Shape = ParticleEmitterShape.Cone;
        c.ShapeRadius = 0.5f;
        c.ConeAngle = 35f;
        c.StartLifetime = new FloatRange(0.6f, 1f);
        c.StartSpeed = new FloatRange(6f, 12f);
        c.StartSize = new FloatRange(0.08f, 0.18f);
        c.StartColour = new Colour(0.45f, 0.42f, 0.4f);
        c.Gravity = 25f;
        c.Blend = ParticleBlend.Alpha;
    }

    /// <summary>A violet shockwave flung out in every direction.</summary>
    static void BuildUltimateBurst(SceneObject root)
    {
        var p = Burst(root, 0.8f);
        p.Burst = 90;
        p.MaxParticles = 100;
        p.Shape = ParticleEmitterShape.Sphere;
        p.ShapeRadius = 0.5f;
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSpeed = new FloatRange(10f, 22f);
        p.StartSize = new FloatRange(0.08f, 0.16f);
        p.StartColour = new Colour(0.75f, 0.55f, 1f);
        p.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        p.Drag = 3f;
        p.RenderMode = ParticleRenderMode.Stretched;
        p.StretchSeconds = 0.04f;
    }
}
