using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Effects;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero as a template: on its root the body and capsule, the mixer, the state machine with
/// its table, the player manager, body settings and skins, health, the combat hub, the state
/// checker and the telemetry; below it the skin models (one shown at a time) and one child per
/// state, named after its role. The preset main state lets the spawner's first change succeed.
/// </summary>
public static class HeroTemplate
{
    public static readonly Template Template = new(HeroSettings.TemplateName, Build);

    /// <summary>The ride on the racing car with its crouch, its finishing move and the move's track on the car.</summary>
    static PlayerStateBase CarRide(SceneObject root)
    {
        var ride = new SceneObject(root.Engine, nameof(StatesRef.carAction), root.Transform).AddComponent<Traversal.CarIdle>();
        ride.idleAnim = new Platform.Animation.ClipTransition(Animation.CarRideClips.Ride, 0.15f);
        ride.finishAnim = new Platform.Animation.ClipTransition(Animation.CarRideClips.Finish, 0.1f);
        ride.pos.AddRange(Animation.CarRideClips.FinishTrack());
        return ride;
    }

    static void Build(SceneObject root)
    {
        var engine = root.Engine;
        root.Tag = "Player";
        root.LayerName = "Player";

        var body = root.AddComponent<RigidBody>();
        body.Mass = HeroSettings.Mass;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.Interpolate = true;
        body.ContinuousCollision = true;
        body.Friction = HeroSettings.Friction;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = HeroSettings.Height;
        capsule.Radius = HeroSettings.Radius;

        var mixer = root.AddComponent<AnimationMixer>();
        var fsm = root.AddComponent<StateMachineController>();
        var refs = root.AddComponent<StatesRef>();
        var manager = root.AddComponent<PlayerManager>();
        var data = root.AddComponent<PlayerData>();
        var health = root.AddComponent<Health>();
        health.maxHealth = HeroSettings.MaxHealth;
        var combat = root.AddComponent<CombatManager>();
        combat.enemyLayer = engine.Layers.Mask("Enemy");
        var finder = root.AddComponent<CombatTargetFinder>();
        finder.combatManager = combat;
        combat.targetFinder = finder;
        root.AddComponent<CombatTelemetry>();
        var checker = root.AddComponent<StateChecker>();
        root.AddComponent<Tessar.Game.Missions.MissionInteractor>();
        var sensor = root.AddComponent<Tessar.Game.City.Pedestrians.NPCInteractor>();
        sensor.interactionRange = City.PedestrianDesign.SensorRange;
        sensor.npcLayer = engine.Layers.Mask("Pedestrian");
        var telemetry = root.AddComponent<HeroTelemetry>();
        telemetry.worldFloor = HeroSettings.WorldFloor;

        data.playerName = HeroSettings.PlayerName;
        data.playerHeight = HeroSettings.Height;
        data.groundLayer = engine.Layers.Mask(HeroSettings.GroundLayers);
        data.climbableLayer = engine.Layers.Mask(HeroSettings.ClimbableLayers);

        // The models turn as one; the body never does. Their feet stand half a height below the body's centre.
        var models = new SceneObject(engine, "Model", root.Transform);
        models.Transform.LocalPosition = new Vector3(0f, -HeroSettings.Height * 0.5f, 0f);
        foreach (var skin in HeroSkins.All)
        {
            var model = HeroModels.Build(engine, skin, models.Transform);
            model.SceneObject.SetActive(false);
            data.models.Add(model);
        }

        fsm.modelTransform = models.Transform;
        fsm.mixer = mixer;
        fsm.stateRef = refs;
        fsm.playerData = data;
        fsm.combatManager = combat;
        manager.fsm = fsm;
        manager.playerData = data;
        manager.stateReferences = checker;

        // The ground and air states, and the combat idles a landing roll ends in.
        TraversalStates.AddTo(root);
        // The hit reactions and the fighting moves.
        CombatStates.AddTo(root);
        // The slam, the flurry and the focus gauge that charges it.
        PowerStates.AddTo(root);
        // The web-zip strike, the gadget's web shots and the throw spin.
        WebAttackStates.AddTo(root);
        BossVictimStates.AddTo(root);
        refs.carAction = CarRide(root);
        // The swings, the zip and its point jump, and the webs of every skin.
        WebStates.AddTo(root);
        // The wall states, then the dives (after the swings, whose trick swings the trick dives catch).
        ClimbingStates.AddTo(root);
        DivingStates.AddTo(root);
        HeroCameraRig.AddTo(root);
        // The hero's sounds, effects and shadow (after the rig, whose camera drives the speed lines).
        HeroPresentation.AddTo(root);
        // What counts as fighting, for the passers-by who flee it and the companion who keeps clear of it.
        checker.attackStates.AddRange(root.GetComponentsInChildren<Attack>(includeInactive: true).Cast<PlayerStateBase>());
        checker.attackStates.AddRange(root.GetComponentsInChildren<Dodge>(includeInactive: true).Cast<PlayerStateBase>());
        checker.swingState = refs.swing;
        // The companion robot, with the swing and climbing states it reads the hero's doings from.
        manager.companionManager = Story.CompanionContent.AddTo(root, models.Transform, checker, data.climbableLayer | data.groundLayer);
        manager.companionAnchor = manager.companionManager.normalPos;
        fsm.currentState = refs.tessarIdle;
    }
}
