using System.Numerics;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Traffic;

/// <summary>
/// The cars round the hero. A fixed pool of cars is made with the city; once it knows the hero,
/// it puts cars on free road lanes within reach of the hero (all round it at first and after a
/// teleport, later out at the edge of sight so none appears under the hero's nose), hands the driving to the traffic
/// system, and takes back every car that falls too far behind. Cars stop for the hero standing in
/// their way and keep their distance from each other.
/// </summary>
public sealed class CityTraffic : Behaviour
{
    public static CityTraffic? instance { get => SingleInstance.Of<CityTraffic>(); set => SingleInstance.Set(value); }

    public TrafficSettings settings = null!;
    public TrafficSystem system = null!;
    /// <summary>The hero the traffic gathers round (given by <see cref="AssignPlayer"/>).</summary>
    public Transform? player;
    public readonly List<TrafficVehicle> vehicles = new();
    /// <summary>At most this many cars on the road (the crowd bench turns it down).</summary>
    public int maxDriving = int.MaxValue;

    readonly List<TrafficVehicle> idle = new();
    readonly List<TrafficVehicle> driving = new();
    readonly List<int> roadLanes = new();
    bool firstFill = true;
    Vector3 lastHero;

    /// <summary>Cars on the road now.</summary>
    public int LiveCount => driving.Count;
    public IReadOnlyList<TrafficVehicle> Driving => driving;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    protected override void Start()
    {
        idle.Clear();
        foreach (var v in vehicles)
            if (!v.IsDriving) idle.Add(v);
        for (int lane = 0; lane < system.Lanes.LaneCount; lane++)
            if (system.Lanes[lane].Junction < 0) roadLanes.Add(lane);
    }

    protected override void Update()
    {
        system.Player = player;
        if (player == null) return;
        var hero = player.Position;
        // A hero put somewhere else (a respawn, a mission's teleport) finds its new streets busy at once.
        if (Flat(hero - lastHero) > settings.SpawnNear) firstFill = true;
        lastHero = hero;
        for (int i = driving.Count - 1; i >= 0; i--)
            if (Flat(driving[i].car!.Position - hero) > settings.RecycleBeyond) Recycle(driving[i]);

        float near = firstFill ? settings.FirstFillNear : settings.SpawnNear;
        int tries = firstFill ? settings.SpawnTries * settings.CarCount : settings.SpawnTries;
        while (driving.Count > maxDriving) Recycle(driving[^1]);
        for (int t = 0; t < tries && idle.Count > 0 && driving.Count < maxDriving && roadLanes.Count > 0; t++)
            TrySpawn(hero, near);
        firstFill = false;
    }

    void TrySpawn(Vector3 hero, float near)
    {
        var random = Engine.AmbientRandom;
        int lane = roadLanes[random.Range(0, roadLanes.Count)];
        var road = system.Lanes[lane];
        float along = random.Range(0f, road.Length);
        var at = road.PointAt(along);
        float d = Flat(at - hero);
        if (d < near || d > settings.SpawnFar) return;
        foreach (var other in driving)
            if (other.car!.Lane == lane && MathF.Abs(other.car.Distance - along) < settings.SpawnRoom) return;

        var vehicle = idle[random.Range(0, idle.Count)];
        idle.Remove(vehicle);
        vehicle.SceneObject.SetActive(true);
        var look = vehicle.look;
        var car = system.AddCar(lane, along, look.CruiseSpeed * 0.5f, vehicle.Transform);
        car.Driver = system.Driver with
        {
            DesiredSpeed = look.CruiseSpeed * random.Range(settings.MinSpeedShare, settings.MaxSpeedShare),
            CarLength = look.Length,
        };
        vehicle.car = car;
        // Put there at once: moved as motion, a kinematic body would sweep across the city from
        // where it was parked and shove whatever stood in between.
        vehicle.GetComponent<RigidBody>()?.Teleport(car.Position, QuaternionX.LookRotation(car.Heading));
        driving.Add(vehicle);
    }

    /// <summary>Takes a car off the road and back into the pool (it left the hero behind, or drove into a fight).</summary>
    public void Recycle(TrafficVehicle vehicle)
    {
        if (vehicle.car == null) return;
        system.RemoveCar(vehicle.car);
        vehicle.car = null;
        vehicle.SceneObject.SetActive(false);
        driving.Remove(vehicle);
        idle.Add(vehicle);
    }

    /// <summary>The car of the traffic at this index of <see cref="Driving"/> leaves the road.</summary>
    public void RemoveAt(int index)
    {
        if (index >= 0 && index < driving.Count) Recycle(driving[index]);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
