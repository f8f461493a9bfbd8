/*
 * Sets up a delivery errand: one method finds where it starts in the city, the other builds its
 * objects. Start returns a bare transform on an avenue, and Build neither calls it nor reads its
 * result. Build hangs a pickup and a row of customer doors under the root it is given, calling
 * Customer to put a figure at each door. The pickup's start point and the doors' end points are
 * all handed the same ShippingMission, and everything is placed in local space, so the course
 * follows its root's position and rotation.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Game.Missions;
using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The hot-dog run: a box of hot dogs on the median of the middle avenue, south of the sprint's
/// course, and three hungry customers standing on the median further north, 45 m apart, each
/// beside a glowing ring.
/// </summary>
public static class DeliveryCourse
{
    /// <summary>The plan's place for the run's own start, not one of the city's mission places.</summary>
    public const int StartPlace = -2;
    const float PickupRadius = 2.5f, DoorRadius = 3f, CustomerAside = 1.6f;
    const float StartSouthOfOpening = 330f;
    static readonly Colour Box = Colour.FromHex("#C8502D");
    static readonly Colour Ring = new(1f, 0.75f, 0.2f, 0.9f);

    public static Transform Start(CityMap map)
    {
        var layout = map.Layout;
        var o = layout.Opening.Position;
        // Of the north-south avenues, the one whose centre line is nearest the opening in X; on a
        // tie the earlier in the layout wins. First throws if the layout has no such avenue.
        var avenue = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth && s.IsAvenue)
            .OrderBy(s => MathF.Abs(s.Centre - o.X)).First();
        var start = new SceneObject(map.Engine, "Hot-dog run start", map.Transform).Transform;
        start.Position = new Vector3(avenue.Centre, 0f, o.Z - StartSouthOfOpening);
        return start;
    }

    public static ShippingMission Build(SceneObject root)
    {
        var engine = root.Engine;
        var run = root.AddComponent<ShippingMission>();
        run.limitTime = ErrandDesign.DeliveryTimeLimit;

        var pickup = new SceneObject(engine, "Pickup", root.Transform);
        pickup.AddComponent(new SphereCollider { Radius = PickupRadius, IsTrigger = true, Center = new Vector3(0f, 1f, 0f) });
        var start = pickup.AddComponent<ShippingMissionStartPoint>();
        start.shippingMission = run;
        var box = new SceneObject(engine, "Box", pickup.Transform);
        box.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        box.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, LocalSize = new Vector3(0.6f, 0.45f, 0.45f), Colour = Box });
        start.box = box;
        run.startPos = pickup.Transform;

        for (int i = 0; i < ErrandDesign.DeliveryPoints; i++)
        {
            var door = new SceneObject(engine, $"Customer {i + 1}", root.Transform) { LayerName = "Ignore Raycast" };
            // Counted from i + 1, so the first customer stands one full spacing up the root's Z
            // axis and not on top of the pickup.
            door.Transform.LocalPosition = new Vector3(0f, 0f, ErrandDesign.DeliverySpacing * (i + 1));
            door.AddComponent(new SphereCollider { Radius = DoorRadius, IsTrigger = true, Center = new Vector3(0f, 1f, 0f) });
            door.AddComponent<ShippingMissionEndPoint>().shippingMission = run;
            var ring = new SceneObject(engine, "Ring", door.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            // The size is a full width, hence twice the radius: 6 m across for a 3 m trigger, so
            // the glow follows DoorRadius if that changes.
            ring.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, LocalSize = new Vector3(DoorRadius * 2f, 0.05f, DoorRadius * 2f), Colour = Ring, Material = Material.Glow, CastsShadow = false });
            Customer(door.Transform, i);
        }
        // Called after the loop, once all the doors and their end points are under the root.
        run.GrabEndPos();
        return run;
    }

    static void Customer(Transform door, int index)
    {
        var engine = door.Engine;
        var who = new SceneObject(engine, "ShippingNPC", door);
        // Even indexes stand to the right and odd ones to the left, 1.6 m off centre and so inside
        // the 3 m ring.
        who.Transform.LocalPosition = new Vector3(index % 2 == 0 ? CustomerAside : -CustomerAside, 0.15f, 0f);
        // Steps through the looks by three from the second: customers 0, 1 and 2 take looks 1, 4
        // and 7, wrapped to the list's length.
        var rig = HumanoidModelBuilder.Build(engine, PedestrianLooks.All[(index * 3 + 1) % PedestrianLooks.All.Count], who.Transform);
        var npc = who.AddComponent<ShippingNPC>();
        npc.animator = rig;
        var dawg = new SceneObject(engine, "Hot dog", who.Transform);
        dawg.Transform.LocalPosition = new Vector3(0.25f, 1.25f, 0.3f);
        dawg.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, LocalSize = new Vector3(0.07f, 0.2f, 0.07f), Colour = Colour.FromHex("#B5432F") });
        dawg.SetActive(false);
        npc.hotDawg = dawg;
    }
}
