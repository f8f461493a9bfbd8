using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Content.City;
using Tessar.Game.Missions;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using static Tessar.Game.Content.Missions.PropParts;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The robbery's street: the robbed passer-by on the sidewalk of a straight stretch of the racing
/// route that runs south, facing north up the road the getaway car comes down; the red getaway car;
/// the stolen bag (with a ring round it so it reads on the tarmac, and its marker), hidden until the car is stopped.
/// </summary>
public static class RobberyStreet
{
    /// <summary>The plan's place for the robbery's own spot, not one of the city's mission places.</summary>
    public const int StartPlace = -3;
    /// <summary>She stands this far from the route's line, on the sidewalk.</summary>
    const float Roadside = 6f;
    /// <summary>... and a step off the mission's spot, where a teleport puts the hero: within talking distance, not inside her.</summary>
    static readonly Vector3 VictimOffset = new(1.3f, 0f, 0f);
    static readonly Colour Bag = Colour.FromHex("#7A3B8F");
    static readonly Colour BagStrap = Colour.FromHex("#E8C66A");
    static readonly Colour Ring = new(1f, 0.85f, 0.3f, 0.9f);
    const float RingRadius = 1.4f;

    /// <summary>
    /// The spot: beside the route, a few waypoints down a straight southward run (so the car is in
    /// sight as it comes), on the run nearest the authored mission place.
    /// </summary>
    public static Transform Start(CityMap map)
    {
        var route = map.Layout.RacingRoute;
        var near = map.Layout.MissionPlaces[ErrandDesign.RobberyNearPlace % map.Layout.MissionPlaces.Count].Position;
        int lead = RoberyMission.GetawayLeadWaypoints;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < route.Count; i++)
        {
            bool straight = true;
            for (int k = 0; k <= lead && straight; k++)
            {
                var step = route[(i + k + 1) % route.Count] - route[(i + k) % route.Count];
                straight = step.Z < -0.9f * step.Length();
            }
            if (!straight) continue;
            float d = Vector3.Distance(route[(i + lead) % route.Count], near);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        var at = route[(best + lead) % route.Count];
        var along = Vector3.Normalize(route[(best + lead + 1) % route.Count] - at);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var spot = new SceneObject(map.Engine, "Robbery spot", map.Transform).Transform;
        spot.Position = at + side * Roadside;
        spot.Rotation = QuaternionX.LookRotation(-along);
        return spot;
    }

    public static RoberyMission Build(SceneObject root)
    {
        var engine = root.Engine;
        var mission = root.AddComponent<RoberyMission>();
        mission.timeLimit = ErrandDesign.RobberyTimeLimit;
        mission.robCarTemplate = RacingCarTemplate.Template;
        mission.conversationListBegin.AddRange(RobberyLines.Begin);
        mission.conversationListEnd.AddRange(RobberyLines.End);
        mission.target = root.GetComponent<OffScreenMarker>();
        mission.indicatorEffect = root.Transform.Find("Beacon")?.SceneObject;

        var victim = new SceneObject(engine, "Victim", root.Transform);
        victim.Transform.LocalPosition = VictimOffset;
        // Turned to the spot where the hero arrives.
        victim.Transform.LocalRotation = QuaternionX.LookRotation(-Vector3.Normalize(VictimOffset));
        HumanoidModelBuilder.Build(engine, PedestrianLooks.All[5 % PedestrianLooks.All.Count], victim.Transform);
        victim.AddComponent<RoberyNPC>().mission = mission;

        var bag = new SceneObject(engine, "Stolen bag", root.Transform);
        Part(bag, "Bag", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.34f, 0.18f), Bag);
        Part(bag, "Strap", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.32f, 0.05f, 0.04f), BagStrap);
        var ring = Part(bag, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(RingRadius * 2f, 0.05f, RingRadius * 2f), Ring);
        ring.Material = Material.Glow;
        ring.CastsShadow = false;
        bag.AddComponent<RoberyItem>().mission = mission;
        var marker = bag.AddComponent<OffScreenMarker>();
        marker.Colour = MissionLooks.Challenge;
        marker.Offset = new Vector3(0f, 1.5f, 0f);
        mission.robItem = bag.Transform;
        bag.SetActive(false);
        return mission;
    }
}
