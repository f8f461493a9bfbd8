using System.Numerics;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The story's three boss missions. Nightpaw's heist: her gang at the spot, what she steals (a
/// glowing case, hidden until she drops it) and the drop-off down the street with its own marker.
/// Grandor's stand: his mob's two waves and then him, all from the pool. Murkon's rise: his gang,
/// brought when the hero comes close, his entrance, and the hero's mark facing him.
/// </summary>
public static class StoryTemplates
{
    /// <summary>Nightpaw runs once hurt down to this share of her health.</summary>
    public const float NightpawFleesAt = 0.4f;
    /// <summary>The drop-off: out of the plaza, across the street, on the far sidewalk.</summary>
    public static readonly Vector3 DropOffOffset = new(0f, 0f, 40f);
    static readonly Colour CaseColour = new(0.95f, 0.75f, 0.2f);
    static readonly Colour DropOffColour = new(0.35f, 0.95f, 0.55f, 0.85f);
    static readonly Vector3 DropOffRingSize = new(4f, 0.05f, 4f);

    public static NightpawMission Nightpaw(SceneObject root)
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
        dropOff.Transform.LocalPosition = DropOffOffset;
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
