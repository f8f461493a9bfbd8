/*
 * Wires up the crowd in two stages. The public Build runs once per city and creates the pool, its
 * level of detail and the spawners, while the private Build is handed to Template as a callback
 * and assembles a single passer-by on the root object it is given. The pool receives that template
 * and the number wanted, and each spawner receives only its route and limits. Sizes, speeds and
 * distances come from PedestrianDesign, clips from PedestrianClips and figures from
 * PedestrianLooks.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Pedestrians;
using Tessar.Game.Content.Animation;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.City;

/// <summary>
/// The passers-by: their template (a walking agent, the controller, its animation controller and
/// its skins), the pool at the middle of the city with the crowd's level of detail, and a spawner
/// at the middle of every block for the block's sidewalk ring.
/// </summary>
public static class PedestrianContent
{
    static readonly ClipTransition Walk = new(PedestrianClips.Stroll, 0.25f);
    static readonly ClipTransition Stand = new(PedestrianClips.Stand, 0.3f);
    static readonly ClipTransition Cower = new(PedestrianClips.Cower, 0.15f);
    static readonly ClipTransition[] Cheers =
    {
        new(PedestrianClips.CheerFists, 0.15f), new(PedestrianClips.CheerWave, 0.15f), new(PedestrianClips.CheerClap, 0.15f),
    };

    public static readonly Template Template = new("Pedestrian", Build);

    public static NPCPool Build(Engine engine, CityMap map)
    {
        // Bounds is flat, so its Y is the world's Z.
        var centre = map.Layout.Bounds.Centre;
        var root = new SceneObject(engine, "NPCPool");
        root.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        var pool = root.AddComponent<NPCPool>();
        pool.npcTemplate = Template;
        // The pool's 110 passers-by fill eleven rings of PerRing, ten each.
        pool.npcsCount = PedestrianDesign.PoolSize;
        var detail = root.AddComponent<CrowdDetail>();
        detail.pool = pool;
        detail.settings = PedestrianDesign.Detail;

        var spawners = new SceneObject(engine, "NPCSpawners").Transform;
        foreach (var route in map.SidewalkRoutes)
        {
            var o = new SceneObject(engine, $"NPCSpawner {route.Name}", spawners);
            // The spawner stands where its route stands, so spawnDistance is measured from the
            // ring itself and not from the world's origin.
            o.Transform.Position = route.Transform.Position;
            var spawner = o.AddComponent<NPCSpawner>();
            spawner.route = route;
            spawner.npcCount = PedestrianDesign.PerRing;
            spawner.spawnDistance = PedestrianDesign.RingReach;
        }
        return pool;
    }

    /// <summary>One passer-by; its skins are drawn from the looks in turn, so the pool holds every look.</summary>
    static void Build(SceneObject root)
    {
        var engine = root.Engine;
        root.Name = "Pedestrian";
        root.LayerName = "Pedestrian";
        // A trigger, so it is found by sensors but pushes nothing; it moves by transform because
        // the agent below drives the transform directly.
        root.AddComponent(new SphereCollider { Radius = PedestrianDesign.BodyRadius, Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true, MovesByTransform = true });
        var agent = root.AddComponent<PathAgent>();
        // The speed is drawn once per passer-by, between 1.1 and 1.6 m/s, so walkers on one ring
        // do not keep step.
        agent.Settings = PedestrianDesign.Walking(engine.AmbientRandom.Range(PedestrianDesign.MinWalkSpeed, PedestrianDesign.MaxWalkSpeed));
        agent.DrivesTransform = true;
        var mixer = root.AddComponent<AnimationMixer>();
        var npc = root.AddComponent<NPCController>();
        npc.agent = agent;
        npc.minDist = PedestrianDesign.WaypointReach;
        var looks = PedestrianLooks.All;
        int first = engine.AmbientRandom.Range(0, looks.Count);
        // Skins start at a random look and go on three places at a time, wrapping at the end: with
        // eight looks and a start of 6, they are 6 and 1. The list must not be empty, and a length
        // of three would give the same look twice.
        for (int i = 0; i < PedestrianDesign.SkinsEach; i++)
        {
            var skin = HumanoidModelBuilder.Build(engine, looks[(first + i * 3) % looks.Count], root.Transform);
            // Each skin is built switched off, so the two figures do not show on top of each
            // other; npc.skins holds them for the controller.
            skin.SceneObject.SetActive(false);
            npc.skins.Add(skin);
        }
        var animation = root.AddComponent<PedestrianAnimator>();
        animation.controller = npc;
        animation.mixer = mixer;
        animation.walk = Walk;
        animation.walkClipSpeed = PedestrianClips.StrollSpeed;
        animation.stand = Stand;
        animation.cower = Cower;
        animation.cheers.AddRange(Cheers);
    }
}
