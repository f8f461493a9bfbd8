using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Animation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.CombatClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's power moves and the gauge behind the ultimate: the slam hits a ring 7 m across around
/// the hero, the flurry a wide box ahead while it storms through the thugs. The flurry cuts to a
/// crane that swings up round the hero, cuts to a close-up by its knee for the storm and blends back
/// to the crane after it.
/// </summary>
public static class PowerStates
{
    /// <summary>The slam's ring: everything around the hero's feet, front and back alike.</summary>
    static readonly (Vector3 At, Vector3 Size) SlamBox = (new(0f, 0.8f, 0f), new(7f, 2f, 7f));
    /// <summary>The flurry's sweep: wide and deep ahead, so the thugs round the target are caught too.</summary>
    static readonly (Vector3 At, Vector3 Size) FlurryBox = (new(0f, 1f, 1.5f), new(5f, 2.4f, 5f));
    /// <summary>
    /// The flurry's crane: cut to low at the hero's side, it swings up and round behind the shoulder
    /// over the clip (slowed with the time, so the slow motion lingers on the storm), clear of where
    /// the thugs are thrown.
    /// </summary>
    static readonly Vector3[] FlurryCraneTrack =
    [
        new(4.2f, 0.9f, 1.6f), new(4.6f, 1.5f, -0.6f), new(3.4f, 2.4f, -3.2f), new(0.8f, 3.2f, -4.6f), new(-1.6f, 3.4f, -4.2f),
    ];
    const float FlurryCraneSeconds = 2.2f;
    const int FlurryCameraPriority = 60;
    const float FlurryCameraFieldOfView = 55f;
    /// <summary>The storm's close-up: cut to low by the hero's knee, looking up past it at the thugs it strikes.</summary>
    static readonly Vector3 StormCameraOffset = new(-1.5f, 0.45f, -1.2f);
    static readonly Vector3 StormLookOffset = new(0f, 1.4f, 2.5f);
    const int StormCameraPriority = 61;
    const float StormCameraFieldOfView = 68f;
    /// <summary>The cameras look at the hero's chest, not its feet.</summary>
    static readonly Vector3 ChestHeight = new(0f, 1.2f, 0f);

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
        ultimate.cinemaCam = FlurryCrane(hero, model);
        ultimate.stormCam = StormCamera(hero, model);
        combat.ultimate = ultimate;

        if (hero.GetComponent<HeroTelemetry>() is { } telemetry)
        {
            telemetry.longestStateSeconds[special.Name] = SlamLongestSeconds;
            telemetry.longestStateSeconds[ultimate.Name] = FlurryLongestSeconds;
        }
    }

    /// <summary>The crane on the hero (not the model: its turn is set once, on entry), run along its track by the tracker.</summary>
    static SceneObject FlurryCrane(SceneObject hero, Transform model)
    {
        var rig = new SceneObject(hero.Engine, "ultimateCam", hero.Transform);
        var track = rig.AddComponent<DollyTrack>();
        track.Waypoints.AddRange(FlurryCraneTrack);
        var chest = new SceneObject(hero.Engine, "ultimateLookAt", model);
        chest.Transform.LocalPosition = ChestHeight;
        var camera = new SceneObject(hero.Engine, "ultimateCamera", rig.Transform).AddComponent<VirtualCamera>();
        camera.Priority = FlurryCameraPriority;
        camera.FieldOfView = FlurryCameraFieldOfView;
        camera.LookAt = chest.Transform;
        camera.Body = new TrackedDolly { Track = track };
        var tracker = rig.AddComponent<TrackerAuto>();
        tracker.virtualCam = camera;
        tracker.time = FlurryCraneSeconds;
        tracker.count = FlurryCraneTrack.Length - 1;
        rig.SetActive(false);
        return rig;
    }

    static SceneObject StormCamera(SceneObject hero, Transform model)
    {
        var rig = new SceneObject(hero.Engine, "stormCam", model);
        rig.Transform.LocalPosition = StormCameraOffset;
        var look = new SceneObject(hero.Engine, "stormLookAt", model);
        look.Transform.LocalPosition = StormLookOffset;
        var camera = rig.AddComponent<VirtualCamera>();
        camera.Priority = StormCameraPriority;
        camera.FieldOfView = StormCameraFieldOfView;
        camera.LookAt = look.Transform;
        rig.SetActive(false);
        return rig;
    }
}
