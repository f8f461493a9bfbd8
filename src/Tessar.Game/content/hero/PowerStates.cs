using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.CombatClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's power moves and the gauge behind the ultimate: the slam hits a ring 7 m across around
/// the hero, the flurry a wide box ahead while it storms through the thugs; the flurry plays under
/// a low camera ahead of the hero looking back at it.
/// </summary>
public static class PowerStates
{
    /// <summary>The slam's ring: everything around the hero's feet, front and back alike.</summary>
    static readonly (Vector3 At, Vector3 Size) SlamBox = (new(0f, 0.8f, 0f), new(7f, 2f, 7f));
    /// <summary>The flurry's sweep: wide and deep ahead, so the thugs round the target are caught too.</summary>
    static readonly (Vector3 At, Vector3 Size) FlurryBox = (new(0f, 1f, 1.5f), new(5f, 2.4f, 5f));
    /// <summary>The flurry's camera: low, ahead and to one side, looking back at the hero.</summary>
    static readonly Vector3 FlurryCameraOffset = new(2.6f, 1.4f, 4.2f);
    const int FlurryCameraPriority = 60;
    const float FlurryCameraFieldOfView = 55f;

    /// <summary>The longest each may last, for the soak run's stuck-state check (the flurry in real time, slowed).</summary>
    const float SlamLongestSeconds = 2f;
    const float FlurryLongestSeconds = 5f;

    public static void AddTo(SceneObject hero)
    {
        var combat = hero.GetComponent<CombatManager>()!;
        var model = hero.GetComponent<StateMachineController>()!.modelTransform!;
        combat.skillManager = hero.AddComponent<SkillManager>();

        var special = HeroStates.Add<SpecialAttack>(hero, nameof(CombatManager.special));
        special.skillAnimation = new ClipTransition(Slam, 0.05f);
        CombatStates.AddHitBox(special, model, SlamBox);
        combat.special = special;

        var ultimate = HeroStates.Add<UltimateAttack>(hero, nameof(CombatManager.ultimate));
        ultimate.skillAnimation = new ClipTransition(Flurry, 0.05f);
        CombatStates.AddHitBox(ultimate, model, FlurryBox);
        ultimate.cinemaCam = FlurryCamera(hero, model);
        combat.ultimate = ultimate;

        if (hero.GetComponent<HeroTelemetry>() is { } telemetry)
        {
            telemetry.longestStateSeconds[special.Name] = SlamLongestSeconds;
            telemetry.longestStateSeconds[ultimate.Name] = FlurryLongestSeconds;
        }
    }

    static SceneObject FlurryCamera(SceneObject hero, Transform model)
    {
        var rig = new SceneObject(hero.Engine, "ultimateCam", model);
        rig.Transform.LocalPosition = FlurryCameraOffset;
        var camera = rig.AddComponent<VirtualCamera>();
        camera.Priority = FlurryCameraPriority;
        camera.FieldOfView = FlurryCameraFieldOfView;
        camera.LookAt = hero.Transform;
        rig.SetActive(false);
        return rig;
    }
}
