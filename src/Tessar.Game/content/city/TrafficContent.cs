using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.City.Traffic;
using Tessar.Platform;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.City;

/// <summary>
/// The city's traffic: the lanes of its streets, the pool of cars (sedans, cabs and vans in their
/// paints, each a solid body the hero can stand on with a zip point on its roof) and the little
/// component that switches it all on once the hero is in the city.
/// </summary>
public static class TrafficContent
{
    public static CityTraffic Build(Engine engine, CityLayout layout)
    {
        var root = new SceneObject(engine, "Traffic");
        var system = root.AddComponent<TrafficSystem>();
        system.Lanes = CityLanes.Build(layout);
        system.Seed(engine.Random.Seed);
        var traffic = root.AddComponent<CityTraffic>();
        traffic.settings = TrafficDesign.Settings;
        traffic.system = system;
        traffic.Enabled = false;

        var meshes = new CarMeshes();
        var pool = new SceneObject(engine, "Cars", root.Transform).Transform;
        float total = CarLooks.Traffic.Sum(l => l.Share);
        for (int i = 0; i < traffic.settings.CarCount; i++)
        {
            // Kinds in proportion to their shares, paints in turn, so the pool always holds the mix.
            float pick = (i + 0.5f) / traffic.settings.CarCount * total;
            var look = CarLooks.Traffic.First(l => (pick -= l.Share) < 0f);
            var paint = look.Paints[i / CarLooks.Traffic.Count % look.Paints.Count];
            traffic.vehicles.Add(BuildCar(engine, pool, $"{look.Name} {i}", look, meshes.For(look, paint), traffic.settings.ZipPointRadius));
        }

        root.AddComponent<AssignPlayer>().trafficComponent = traffic;
        return traffic;
    }

    /// <summary>
    /// One car, switched off until the traffic puts it on a lane: a kinematic body on the ground
    /// layer (heroes land on it, cast rays stop on it) whose origin is its front bumper.
    /// </summary>
    public static TrafficVehicle BuildCar(Engine engine, Transform parent, string name, CarLook look, MeshData mesh, float zipPointRadius)
    {
        var car = new SceneObject(engine, name, parent) { LayerName = "Ground" };
        car.SetActive(false);
        car.AddComponent(new MeshRenderer { Mesh = mesh });
        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        float bottom = look.WheelRadius * 0.5f, top = look.RoofHeight;
        car.AddComponent(new BoxCollider
        {
            Size = new Vector3(look.Width, top - bottom, look.Length),
            Center = new Vector3(0f, (top + bottom) * 0.5f, -look.Length * 0.5f),
        });
        var vehicle = car.AddComponent<TrafficVehicle>();
        vehicle.look = look;
        var zip = new SceneObject(engine, "Zip point", car.Transform) { LayerName = "ZipPoint" };
        zip.Transform.LocalPosition = new Vector3(0f, top, -look.Length + look.Length * (look.CabinFrom + look.CabinTo) * 0.5f);
        zip.AddComponent(new SphereCollider { Radius = zipPointRadius, IsTrigger = true });
        vehicle.zipPoint = zip.Transform;
        return vehicle;
    }
}
