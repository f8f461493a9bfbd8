using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The story's three boss missions. Nightpaw's heist: her gang at the spot, what she steals (a
/// glowing case, hidden until she drops it) and the drop-off with its own marker, on the corner of
/// the block's sidewalk that looks towards the middle of the city, a run across the square.
/// Grandor's stand: his mob's two waves and then him, all from the pool. Murkon's rise: his gang,
/// brought when the hero comes close, his entrance, and the hero's mark facing him.
/// </summary>
public static class StoryTemplates
{
    /// <summary>Nightpaw runs once hurt down to this share of her health.</summary>
    public const float NightpawFleesAt = 0.4f;
    /// <summary>Without a city to place it in, the drop-off stands this far in front of the spot.</summary>
    public static readonly Vector3 DropOffOffset = new(0f, 0f, 30f);
    static readonly Colour CaseColour = new(0.95f, 0.75f, 0.2f);
    static readonly Colour DropOffColour = new(0.35f, 0.95f, 0.55f, 0.85f);
    static readonly Vector3 DropOffRingSize = new(4f, 0.05f, 4f);

    public static NightpawMission Nightpaw(SceneObject root, CityLayout? layout)
    {
        var engine = root.Engine;
        var mission = root.AddComponent<NightpawMission>();
        mission.nightpawTemplate = new Template("nightpawGang", gang =>
        {
            var group = RivalGangs.NightpawGang(engine, gang.Transform);
            if (group.GetComponentInChildren<Nightpaw>(includeInactive: true) is { } boss) boss.escapeHealthShare = NightpawFleesAt;
        });

        var item = new SceneObject(engine, "Stolen case", root.Transform);
        // She drops it from a unit up; the case itself rests on the street.
        Part(item, "Case", PrimitiveShape.Box, new Vector3(0f, -0.8f, 0f), new Vector3(0.6f, 0.4f, 0.2f), CaseColour, Material.Glow);
        Part(item, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, -0.97f, 0f), PuzzleLooks.RingSize, PuzzleLooks.Ring, Material.Glow);
        item.AddComponent<NightpawMissionItem>();
        item.SetActive(false);
        mission.item = item;

        var dropOff = new SceneObject(engine, "Drop-off", root.Transform);
        if (layout != null && DropOff(layout, root.Transform.Position) is { } corner) dropOff.Transform.Position = corner;
        else dropOff.Transform.LocalPosition = DropOffOffset;
        var at = dropOff.Transform.Position;
        Tessar.Platform.Diagnostics.Log.Info($"Nightpaw's drop-off is at {at.X:0.0},{at.Y:0.0},{at.Z:0.0}.");
        Part(dropOff, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), DropOffRingSize, DropOffColour, Material.Glow);
        var marker = dropOff.AddComponent<OffScreenMarker>();
        marker.Colour = DropOffColour.WithAlpha(1f);
        marker.Offset = MissionLooks.MarkerOffset;
        dropOff.AddComponent<NightpawMissionDeliveryPoint>();
        dropOff.SetActive(false);
        mission.itemDeliveryPoint = dropOff;
        return mission;
    }

    public static GrandorMission Grandor(SceneObject root, MissionPlan plan)
    {
        var mission = root.AddComponent<GrandorMission>();
        mission.startPhase = plan.StartPhase;
        return mission;
    }

    public static MurkonMission Murkon(SceneObject root)
    {
        var engine = root.Engine;
        var mission = root.AddComponent<MurkonMission>();
        mission.murkonTemplate = new Template("murkonGang", gang => RivalGangs.MurkonGang(engine, gang.Transform));
        var mark = new SceneObject(engine, "Hero's mark", root.Transform).Transform;
        mark.LocalPosition = MurkonCutscene.HeroMark;
        var faces = new SceneObject(engine, "Hero faces", root.Transform).Transform;
        faces.LocalPosition = MurkonCutscene.HeroFaces;
        mission.playerPos = mark;
        mission.playerDir = faces;
        mission.cutscene = MurkonCutscene.Build(root);
        return mission;
    }

    /// <summary>The sidewalk corner of the spot's block nearer the middle of the city, on the kerb's height; null off every block.</summary>
    static Vector3? DropOff(CityLayout layout, Vector3 spot)
    {
        var block = layout.Blocks.FirstOrDefault(b => b.Area.Contains(spot));
        if (block == null) return null;
        var grid = layout.Settings.Grid;
        var walk = block.Area.Inset(grid.SidewalkWidth * 0.5f);
        return new Vector3(walk.Centre.X > 0f ? walk.MinX : walk.MaxX, grid.CurbHeight, walk.Centre.Y > 0f ? walk.MinZ : walk.MaxZ);
    }

    static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Colour colour, Material material)
    {
        var part = new SceneObject(parent.Engine, name, parent.Transform);
        part.Transform.LocalPosition = at;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.LocalSize = size;
        mesh.Colour = colour;
        mesh.Material = material;
        mesh.CastsShadow = false;
    }
}
