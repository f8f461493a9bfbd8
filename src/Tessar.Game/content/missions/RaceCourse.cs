using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Missions;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The avenue sprint: from a start ring on the median of the middle avenue, south of the central
/// park, four glowing gates up the median 40 m apart (clear of the lanes, so the traffic passes
/// either side), each shown once the one before is reached.
/// </summary>
public static class RaceCourse
{
    /// <summary>The plan's place for the race's own start, not one of the city's mission places.</summary>
    public const int StartPlace = -1;
    const float StartRadius = 2.5f, GateRadius = 3.5f, GateLift = 1.2f;
    /// <summary>The start stands this far south of the opening tower.</summary>
    const float StartSouthOfOpening = 150f;
    static readonly Colour Gate = new(0.35f, 0.9f, 1f, 0.9f);
    static readonly Colour Passed = new(0.4f, 1f, 0.5f, 0.9f);

    /// <summary>The start: on the median of the north-south avenue nearest the opening, facing north.</summary>
    public static Transform Start(CityMap map)
    {
        var layout = map.Layout;
        var o = layout.Opening.Position;
        var avenue = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth && s.IsAvenue)
            .OrderBy(s => MathF.Abs(s.Centre - o.X)).First();
        var start = new SceneObject(map.Engine, "Avenue sprint start", map.Transform).Transform;
        start.Position = new Vector3(avenue.Centre, 0f, o.Z - StartSouthOfOpening);
        return start;
    }

    public static TraversalMission Build(SceneObject root)
    {
        var race = root.AddComponent<TraversalMission>();
        race.limitTime = ErrandDesign.RaceTimeLimit;
        race.checkpointBonus = ErrandDesign.RaceCheckpointBonus;

        var start = new SceneObject(root.Engine, "Start", root.Transform);
        start.AddComponent(new SphereCollider { Radius = StartRadius, IsTrigger = true, Center = new Vector3(0f, 1f, 0f) });
        start.AddComponent<TraversalMissionStartPoint>().traversalMission = race;
        Ring(start.Transform, "Ring", StartRadius, Gate, upright: false);
        race.startPos = start.Transform;

        for (int i = 0; i < ErrandDesign.RaceCheckpoints; i++)
        {
            var gate = new SceneObject(root.Engine, $"Checkpoint {i + 1}", root.Transform) { LayerName = "Ignore Raycast" };
            gate.Transform.LocalPosition = new Vector3(0f, GateLift, ErrandDesign.RaceCheckpointSpacing * (i + 1));
            gate.AddComponent(new SphereCollider { Radius = GateRadius, IsTrigger = true });
            gate.AddComponent<TraversalChallengeEndPoint>().traversalMission = race;
            var effect = new SceneObject(root.Engine, "Effect", gate.Transform).AddComponent<CheckPointEffect>();
            effect.idle = Ring(effect.Transform, "Idle", GateRadius, Gate, upright: true);
            effect.done = Ring(effect.Transform, "Done", GateRadius, Passed, upright: true);
            effect.done.SetActive(false);
        }
        race.GrabEndPos();
        return race;
    }

    /// <summary>A thin glowing disc: lying on the ground at the start, standing across the way at a gate.</summary>
    static SceneObject Ring(Transform parent, string name, float radius, Colour colour, bool upright)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        if (upright) o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        else o.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.LocalSize = new Vector3(radius * 2f, 0.06f, radius * 2f);
        mesh.Colour = colour;
        mesh.Material = Material.Glow;
        mesh.CastsShadow = false;
        return o;
    }
}
