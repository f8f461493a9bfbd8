using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.CombatClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's web attacks with every setting. The web-zip strike is the middle leap: a thug 7 to 9 m
/// off is yanked and zipped to (nearer, the leaping punch; farther, the flying kick). The gadget's
/// shots fly at 30 m/s and wrap a thug in four hits (the thug's own tolerance). The throw spin picks
/// up any bin, crate or bench within 20 m on the hero's level, or brings a crate along, swings it
/// round once and throws it in 0.45 s: a bin tumbles end over end into the gang.
/// </summary>
public static class WebAttackStates
{
    const float WebZipReach = 9f;
    static readonly (Vector3 At, Vector3 Size) ZipStrikeBox = (new(0f, 1.1f, 1f), new(1.8f, 1.6f, 1.8f));

    /// <summary>Each shot stings a little; the wrap is what it is for.</summary>
    const int ShotDamage = 2;
    const float ShotSpeed = 30f;
    const float ShotLifetime = 1.2f;
    static readonly Colour Silk = new(0.96f, 0.97f, 1f);

    const float PickUpReach = 20f;
    const int SpinTurns = 1;
    const float FlightSeconds = 0.45f;
    const float TumbleRate = 9f;
    /// <summary>
    /// The held prop's path over the spin clip, in the model's frame: pulled in ahead, swung out
    /// and up to the right as the hero turns, and brought round high in front for the throw.
    /// </summary>
    static readonly Vector3[] ThrowPointPath =
    [
        new(0.3f, 1.2f, 3f), new(0.8f, 1.4f, 2.8f), new(2.2f, 1.8f, 1.8f), new(2.6f, 2.3f, 0.6f),
        new(2f, 2.6f, -0.6f), new(1f, 2.8f, 0.6f), new(0.3f, 2.6f, 1.8f), new(0.2f, 2.2f, 2.4f),
    ];
    static readonly Vector3 CrateSize = new(0.9f, 0.9f, 0.9f);
    const float CrateMass = 25f;
    static readonly Colour CrateWood = new(0.55f, 0.4f, 0.24f);

    /// <summary>How long each may last, for the soak run's stuck-state check.</summary>
    const float ShotsLongestSeconds = 2f;
    const float SpinLongestSeconds = 3f;

    /// <summary>The gadget's shot: a ball of web that homes on its thug and wraps it.</summary>
    public static readonly Template WebShot = new("WebShot", BuildWebShot);
    /// <summary>The crate brought along when the street has nothing to throw.</summary>
    public static readonly Template WebbedCrate = new("WebbedCrate", BuildCrate);

    public static void AddTo(SceneObject hero)
    {
        var combat = hero.GetComponent<CombatManager>()!;
        var model = hero.GetComponent<StateMachineController>()!.modelTransform!;
        var telemetry = hero.GetComponent<HeroTelemetry>();

        var zip = HeroStates.Add<WebZipAttack>(hero, "webZipAttack");
        zip.attackAnimation = new ClipTransition(WebZipStrike, 0.05f);
        zip.maxReach = WebZipReach;
        zip.increaseAttackIndex = false;
        zip.motionMultiplier = 1f;
        CombatStates.AddHitBox(zip, model, ZipStrikeBox);
        combat.leapAttacks.Add(zip);

        var shoot = HeroStates.Add<WebShoot>(hero, nameof(CombatManager.webShoot));
        shoot.webProjectile = WebShot;
        shoot.gadgetAnimation = new ClipTransition(WebShots, 0.05f);
        combat.webShoot = shoot;

        var spin = HeroStates.Add<ThrowSpin>(hero, nameof(CombatManager.throwSpin));
        spin.spinAnimation = new ClipTransition(ThrowSpinClip, 0.08f);
        spin.webTemplate = HeroWebs.CarWeb;
        spin.objectToThrowTemplate = WebbedCrate;
        spin.trowPoint = new SceneObject(hero.Engine, "trowPoint", model).Transform;
        spin.trowPoint.LocalPosition = ThrowPointPath[0];
        spin.throwPointPath.AddRange(ThrowPointPath);
        spin.pickUpReach = PickUpReach;
        spin.propLayer = hero.Engine.Layers.Mask("Props");
        spin.spinTurns = SpinTurns;
        spin.flightSeconds = FlightSeconds;
        spin.tumbleRate = TumbleRate;
        // The heave is not broken by a light blow: the hero flinches over it and throws all the same.
        spin.canBeStaggered = false;
        combat.throwSpin = spin;

        if (telemetry != null)
        {
            telemetry.longestStateSeconds[zip.Name] = 3f;
            telemetry.longestStateSeconds[shoot.Name] = ShotsLongestSeconds;
            telemetry.longestStateSeconds[spin.Name] = SpinLongestSeconds;
        }
    }

    static void BuildWebShot(SceneObject root)
    {
        var ball = root.AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        ball.LocalSize = new Vector3(0.22f);
        ball.Colour = Silk;
        ball.Material = Material.Satin;
        ball.CastsShadow = false;
        var shot = root.AddComponent<Projectiles>();
        shot.damage = ShotDamage;
        shot.speed = ShotSpeed;
        shot.lifeTime = ShotLifetime;
        shot.knockBackType = KnockBackType.Webbed;
        shot.targetLayers = root.Engine.Layers.Mask("Enemy");
    }

    static void BuildCrate(SceneObject root)
    {
        root.LayerName = "Props";
        root.AddComponent(new BoxCollider { Size = CrateSize });
        root.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, LocalSize = CrateSize, Colour = CrateWood, Material = Material.Matte });
        // Bands of web round it, where the lines hold it.
        for (int i = 0; i < 2; i++)
        {
            var band = new SceneObject(root.Engine, $"Web{i}", root.Transform).AddComponent<MeshRenderer>();
            band.Shape = PrimitiveShape.Box;
            band.LocalSize = i == 0 ? new Vector3(CrateSize.X + 0.04f, 0.08f, CrateSize.Z + 0.04f) : new Vector3(0.08f, CrateSize.Y + 0.04f, CrateSize.Z + 0.04f);
            band.Colour = Silk;
            band.CastsShadow = false;
        }
        root.AddComponent(new ThrowableProp { mass = CrateMass });
    }
}
