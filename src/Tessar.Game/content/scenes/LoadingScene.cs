using System.Collections;
using System.Numerics;
using Tessar.Game.Content.Services;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Scenes;

/// <summary>
/// The first scene: the objects that live for the whole run, the loading screen, which loads the city
/// in the background and hands over to it, and a block resting on a slab out of sight, so the physics
/// runs its whole step (contacts and all) while the loading screen shows rather than for the first
/// time as the hero lands in the city.
/// </summary>
public static class LoadingScene
{
    static readonly Vector3 WarmUpPlace = new(0f, -500f, 0f);

    public static IEnumerable Build(Engine engine)
    {
        BuildKeptServices(engine);
        LoadingScreen.Build(engine);
        BuildRestingBlock(engine);
        yield break;
    }

    /// <summary>A capsule the hero's size on a slab, far below the screen's view; both go with the loading scene.</summary>
    static void BuildRestingBlock(Engine engine)
    {
        var slab = new SceneObject(engine, "Warm-up slab") { LayerName = "Ground" };
        slab.Transform.Position = WarmUpPlace;
        slab.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var block = new SceneObject(engine, "Warm-up block");
        block.Transform.Position = WarmUpPlace + new Vector3(0f, 1.4f, 0f);
        var body = block.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = block.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
    }

    /// <summary>The objects that live for the whole run; each keeps itself across scene loads.</summary>
    static void BuildKeptServices(Engine engine)
    {
        new SceneObject(engine, "SceneLoader").AddComponent<SceneLoader>();
        ServicesContent.CreatePersistentServices(engine);
        new SceneObject(engine, "DaysAndSessionsCounter").AddComponent<DaysAndSessionsCounter>();
    }
}
