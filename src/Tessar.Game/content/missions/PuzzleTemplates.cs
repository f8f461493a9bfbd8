/*
 * Assembles the two puzzle missions in the scene under a root given by the caller. Each builder
 * adds its mission component to the root, fills it from PuzzleLines, then builds child objects out
 * of PropParts pieces and hands the mission references to those it needs. In the cat's case the
 * links run both ways: the deliver point and the cat's point hold the mission, and the mission
 * holds the cat's transform.
 */
using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Missions;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using static Tessar.Game.Content.Missions.PropParts;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The puzzle missions' objects: the cat's owner at the mission's spot with the lost cat up on a
/// roof nearby (and the ring round it), and the bomb with its red alarm light.
/// </summary>
public static class PuzzleTemplates
{
    /// <summary>
    /// The root should already have its OffScreenMarker and its "Beacon" child, because both are
    /// looked up here, not created. Without a beacon the indicator effect is simply null.
    /// </summary>
    public static FindCatMission Cat(SceneObject root, CityLayout? layout)
    {
        var engine = root.Engine;
        var mission = root.AddComponent<FindCatMission>();
        mission.timeLimit = PuzzleLines.CatTimeLimit;
        // AddRange copies the entries into the mission's own lists, so the shared lines are not
        // changed by it.
        mission.conversationListBegin.AddRange(PuzzleLines.CatBegin);
        mission.conversationListEnd.AddRange(PuzzleLines.CatEnd);
        mission.target = root.GetComponent<OffScreenMarker>();
        mission.indicatorEffect = root.Transform.Find("Beacon")?.SceneObject;
        root.AddComponent<FindCatMissionDeliverPoint>().mission = mission;
        Owner(root);

        var cat = new SceneObject(engine, "Cat", root.Transform);
        // This is a world position, unlike the owner's local one. With no layout to pick a roof
        // from, the cat goes 12 along X and 10 up from the root.
        cat.Transform.Position = layout != null ? CatSpots.RoofNear(layout, root.Transform.Position) : root.Transform.Position + new Vector3(12f, 10f, 0f);
        Part(cat, "Body", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 0.24f, 0.5f), PuzzleLooks.CatFur);
        Part(cat, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.36f, 0.3f), new Vector3(0.24f), PuzzleLooks.CatFur);
        Part(cat, "Tail", PrimitiveShape.Cylinder, new Vector3(0f, 0.38f, -0.3f), new Vector3(0.05f, 0.36f, 0.05f), PuzzleLooks.CatFur);
        var point = cat.AddComponent<FindCatMissionCatPoint>();
        point.mission = mission;
        var ring = new SceneObject(engine, "Ring", cat.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var glow = ring.AddComponent<MeshRenderer>();
        glow.Shape = PrimitiveShape.Cylinder;
        glow.LocalSize = PuzzleLooks.RingSize;
        glow.Colour = PuzzleLooks.Ring;
        glow.Material = Material.Glow;
        glow.CastsShadow = false;
        // Starts hidden; the cat's point receives the ring as checkPoint.
        ring.SetActive(false);
        point.checkPoint = ring;
        mission.cat = cat.Transform;
        Tessar.Platform.Diagnostics.Log.Info($"The lost cat is up at {cat.Transform.Position.X:0.0},{cat.Transform.Position.Y:0.0},{cat.Transform.Position.Z:0.0}.");
        return mission;
    }

    /// <summary>
    /// Here the alarm light serves as the mission's indicator effect, where the cat's mission uses
    /// the beacon, so it is built first and then switched off.
    /// </summary>
    public static DefuseBombMission Bomb(SceneObject root)
    {
        var mission = root.AddComponent<DefuseBombMission>();
        mission.timeLimit = PuzzleLines.BombTimeLimit;
        var bomb = new SceneObject(root.Engine, "Bomb", root.Transform);
        Part(bomb, "Case", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.45f), PuzzleLooks.BombCase);
        // The case's face lies at z -0.225 and the clock reaches -0.24, so the clock stands 0.015
        // proud and is not buried in the case.
        Part(bomb, "Clock", PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.23f), new Vector3(0.34f, 0.16f, 0.02f), new Colour(0.1f, 0.9f, 0.3f)).Material = Material.Glow;
        var alarm = Part(bomb, "Alarm", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.28f), PuzzleLooks.Alarm);
        alarm.Material = Material.Glow;
        alarm.CastsShadow = false;
        mission.indicatorEffect = alarm.SceneObject;
        alarm.SceneObject.SetActive(false);
        return mission;
    }

    /// <summary>The owner: a figure in a coat, looking out for the hero.</summary>
    static void Owner(SceneObject root)
    {
        // The coat spans 0 to 1.6 in height and the head 1.6 to 1.9, so they just meet; change one
        // and the other must move with it.
        var owner = new SceneObject(root.Engine, "Owner", root.Transform);
        owner.Transform.LocalPosition = PuzzleLooks.OwnerOffset;
        Part(owner, "Coat", PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 1.6f, 0.4f), PuzzleLooks.OwnerCoat);
        Part(owner, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.3f), PuzzleLooks.Skin);
    }
}
