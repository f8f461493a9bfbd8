using System.Numerics;
using Tessar.Game.City.Companion;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The companion on the hero's template: its manager on the hero's root with the four anchors on
/// a frame that turns with the camera's heading, and the robot itself, hidden until it is found, which flies after its anchor
/// round the buildings; and the robot waiting in the city to be found, a few strides from the first
/// story mission's place, where the first lesson leads every new player, turning slowly over a mint pad.
/// </summary>
public static class CompanionContent
{
    const float PickupRadius = 2.5f;
    const float PickupHeight = 1.4f;
    /// <summary>Beside the first story mission's place, on the side the opening leap carries the hero to, where he comes back from.</summary>
    const float PickupDistance = 5f;

    public static BotUnlocker BuildPickup(Engine engine, Vector3 missionPlace, Transform opening)
    {
        var toward = opening.Forward.Horizontal().NormalizedOrZero();
        var root = new SceneObject(engine, "BotUnlocker") { LayerName = "Ignore Raycast" };
        root.Transform.Position = missionPlace + toward * PickupDistance;
        root.AddComponent(new SphereCollider { Radius = PickupRadius, IsTrigger = true, Center = new Vector3(0f, PickupHeight, 0f) });
        var unlocker = root.AddComponent<BotUnlocker>();
        var robot = new SceneObject(engine, "Waiting robot", root.Transform);
        robot.Transform.LocalPosition = new Vector3(0f, PickupHeight, 0f);
        robot.AddComponent<Presentation.Rotate>().rate = 45f;
        Model(robot);
        var pad = new SceneObject(engine, "Pad", root.Transform);
        pad.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        pad.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, LocalSize = new Vector3(PickupRadius * 1.4f, 0.05f, PickupRadius * 1.4f), Colour = CompanionLooks.Eye, Material = Material.Glow, CastsShadow = false });
        return unlocker;
    }

    public static CompanionManager AddTo(SceneObject hero, Transform model, StateChecker checker, int obstacleLayers)
    {
        var engine = hero.Engine;
        var manager = hero.AddComponent<CompanionManager>();
        // The anchors stand on the feet, like the model, and turn with the camera's heading.
        var frame = new SceneObject(engine, "CompanionAnchors", hero.Transform).Transform;
        frame.LocalPosition = model.LocalPosition;
        manager.anchorFrame = frame;
        model = frame;
        manager.stateChecker = checker;
        manager.normalPos = Anchor(model, "CompanionNormal", CompanionLooks.NormalAnchor);
        manager.combatingPos = Anchor(model, "CompanionCombat", CompanionLooks.CombatAnchor);
        manager.swingingPos = Anchor(model, "CompanionSwing", CompanionLooks.SwingAnchor);
        manager.climbingPos = Anchor(model, "CompanionClimb", CompanionLooks.ClimbAnchor);
        manager.targetPos = manager.normalPos;
        manager.swingStates.AddRange(hero.GetComponentsInChildren<Swing>(includeInactive: true).Cast<PlayerStateBase>());
        manager.climbingStates.AddRange(hero.GetComponentsInChildren<Climb>(includeInactive: true).Cast<PlayerStateBase>());

        var robot = new SceneObject(engine, "CompanionBot", hero.Transform);
        robot.Transform.LocalPosition = CompanionLooks.NormalAnchor;
        robot.AddComponent<AudioSource>();
        var flight = robot.AddComponent<FlyingFollowAgent>();
        flight.Settings = new FlyingFollowSettings
        {
            Radius = CompanionLooks.HeadSize * 0.5f,
            MaxSpeed = CompanionLooks.TopSpeed,
            Acceleration = CompanionLooks.Acceleration,
            ObstacleLayers = obstacleLayers,
        };
        var bot = robot.AddComponent<CompanionBot>();
        bot.randomQoutes.AddRange(CompanionLines.Random);
        bot.swingQoutes.AddRange(CompanionLines.Swing);
        bot.randomQuoteInterval = CompanionLines.RandomQuoteInterval;
        bot.saySFX = engine.Audio.Clips.Get(UI.GameSounds.UiClick);
        Model(robot);
        robot.SetActive(false);
        manager.bot = bot;
        return manager;
    }

    static Transform Anchor(Transform model, string name, Vector3 at)
    {
        var o = new SceneObject(model.Engine, name, model);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>The robot's body under an object (the flying robot, or the one waiting to be found).</summary>
    public static void Model(SceneObject robot)
    {
        float s = CompanionLooks.HeadSize;
        Part(robot, "Head", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(s), CompanionLooks.Shell, Material.Satin);
        Part(robot, "Visor", PrimitiveShape.Box, new Vector3(0f, 0.02f, s * 0.36f), new Vector3(s * 0.72f, s * 0.3f, s * 0.2f), CompanionLooks.Visor, Material.Glossy);
        Part(robot, "Eye L", PrimitiveShape.Sphere, new Vector3(-s * 0.16f, 0.03f, s * 0.47f), new Vector3(s * 0.13f), CompanionLooks.Eye, Material.Glow);
        Part(robot, "Eye R", PrimitiveShape.Sphere, new Vector3(s * 0.16f, 0.03f, s * 0.47f), new Vector3(s * 0.13f), CompanionLooks.Eye, Material.Glow);
        var ear = QuaternionX.Euler(0f, 0f, 90f);
        Part(robot, "Ear L", PrimitiveShape.Cylinder, new Vector3(-s * 0.5f, 0f, 0f), new Vector3(s * 0.34f, s * 0.1f, s * 0.34f), CompanionLooks.Ear, Material.Satin).LocalRotation = ear;
        Part(robot, "Ear R", PrimitiveShape.Cylinder, new Vector3(s * 0.5f, 0f, 0f), new Vector3(s * 0.34f, s * 0.1f, s * 0.34f), CompanionLooks.Ear, Material.Satin).LocalRotation = ear;
        Part(robot, "Antenna", PrimitiveShape.Cylinder, new Vector3(0f, s * 0.62f, 0f), new Vector3(s * 0.05f, s * 0.3f, s * 0.05f), CompanionLooks.Visor, Material.Satin);
        Part(robot, "Antenna tip", PrimitiveShape.Sphere, new Vector3(0f, s * 0.8f, 0f), new Vector3(s * 0.12f), CompanionLooks.Ear, Material.Glow);
        Part(robot, "Hover glow", PrimitiveShape.Cylinder, new Vector3(0f, -s * 0.55f, 0f), new Vector3(s * 0.5f, s * 0.04f, s * 0.5f), CompanionLooks.Eye, Material.Glow).CastsShadow = false;

        // Two sparks on a gyro that tumbles round the head, so the robot looks busy even at rest.
        var gyro = new SceneObject(robot.Engine, "Gyro", robot.Transform);
        gyro.AddComponent<CompanionBotRotate>();
        Part(gyro, "Spark A", PrimitiveShape.Sphere, new Vector3(s * 0.75f, 0f, 0f), new Vector3(s * 0.1f), CompanionLooks.Eye, Material.Glow).CastsShadow = false;
        Part(gyro, "Spark B", PrimitiveShape.Sphere, new Vector3(-s * 0.75f, 0f, 0f), new Vector3(s * 0.1f), CompanionLooks.Ear, Material.Glow).CastsShadow = false;
    }

    static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Colour colour, Material material)
    {
        var part = new SceneObject(parent.Engine, name, parent.Transform);
        part.Transform.LocalPosition = at;
        return part.AddComponent(new MeshRenderer { Shape = shape, LocalSize = size, Colour = colour, Material = material });
    }
}
