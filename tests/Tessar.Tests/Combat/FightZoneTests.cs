/*
 * Puts two cars on one straight lane, lays a trigger box with a FightZoneBounding over the first,
 * and checks after ten frames which of them the traffic system still lists.
 */
using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

public sealed class FightZoneTests
{
    [Fact]
    public void A_car_that_drives_into_a_fight_zone_is_taken_off_the_road_and_one_outside_drives_on()
    {
        using var engine = TestEngine.Create();
        var lanes = new LaneGraph();
        lanes.AddLane(Vector3.Zero, new Vector3(0f, 0f, 500f));
        var traffic = new SceneObject(engine, "Traffic").AddComponent<TrafficSystem>();
        traffic.Lanes = lanes;
        // The lane starts at the origin and runs along Z, so the car's Z doubles as its distance
        // along lane 0. The kinematic body and box give the trigger something to meet.
        TrafficCar Car(string name, Vector3 at)
        {
            var body = new SceneObject(engine, name);
            body.Transform.Position = at;
            body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
            body.AddComponent<RigidBody>().IsKinematic = true;
            return traffic.AddCar(0, at.Z, 0f, body.Transform);
        }
        var inside = Car("inside", new Vector3(0f, 0.75f, 20f));
        var outside = Car("outside", new Vector3(0f, 0.75f, 80f));

        var zone = new SceneObject(engine, "FightZone");
        zone.Transform.Position = new Vector3(0f, 1f, 20f);
        var trigger = zone.AddComponent<BoxCollider>();
        // Centred on z 20, the box spans z 5 to 35; the other car stands at 80, well clear.
        trigger.Size = new Vector3(30f, 4f, 30f);
        trigger.IsTrigger = true;
        zone.AddComponent<FightZoneBounding>().traffic = traffic;

        for (int i = 0; i < 10; i++) engine.RunFrame(1 / 60f);
        Assert.DoesNotContain(inside, traffic.Cars);
        Assert.Contains(outside, traffic.Cars);
    }
}
