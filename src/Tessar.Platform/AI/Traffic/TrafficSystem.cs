using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.Traffic;

/// <summary>
/// Drives cars over a <see cref="LaneGraph"/>. Each car follows the one ahead of it (on its lane or
/// the lanes it is heading into) with the intelligent driver model, picks a way out at the end of
/// each lane, and waits at a junction's stop line until the junction is granted to it; a junction
/// is granted to one car at a time, only to the front car of its lane, and only when the lane out
/// has room for it, so no car is left standing in a crossing. Steps every frame as a component;
/// <see cref="Step"/> can also be called directly.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    /// <summary>How far ahead along the lanes a car looks for the car it follows.</summary>
    const float LookAhead = 150f;

    static readonly Comparison<TrafficCar> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    readonly List<TrafficCar> cars = new();
    readonly List<int> usedLanes = new();
    List<TrafficCar>[] byLane = Array.Empty<List<TrafficCar>>();
    TrafficCar?[] holders = Array.Empty<TrafficCar?>();
    LaneGraph lanes = new();
    GameRandom random = new(1);

    /// <summary>The lanes driven on; set before the first car is added.</summary>
    public LaneGraph Lanes
    {
        get => lanes;
        set
        {
            lanes = value;
            byLane = new List<TrafficCar>[value.LaneCount];
            holders = new TrafficCar?[value.JunctionCount];
            cars.Clear();
        }
    }

    /// <summary>How new cars drive.</summary>
    public DriverSettings Driver { get; set; } = new();
    /// <summary>Within this many metres of a junction's stop line the front car asks to be let in.</summary>
    public float JunctionApproach { get; set; } = 30f;
    public IReadOnlyList<TrafficCar> Cars => cars;

    /// <summary>The player the traffic gathers round; cars stop rather than run it down. Null: nobody to stop for.</summary>
    public Transform? Player { get; set; }
    /// <summary>Cars stop for the player when it stands within this many metres of the line they drive.</summary>
    public float PlayerClearance { get; set; } = 1.8f;
    /// <summary>The player counts as in the road only this far above or below a car.</summary>
    public float PlayerHeightBand { get; set; } = 2.5f;

    /// <summary>Seeds the choice of way out at the end of each lane.</summary>
    public void Seed(int seed) => random = new GameRandom(seed);

    /// <summary>The car a junction is granted to, or null while it is free.</summary>
    public TrafficCar? JunctionHolder(int junction) => holders[junction];

    /// <summary>A car on the lane, its front bumper this far along it, at this speed, moving the body (if any) with it.</summary>
    public TrafficCar AddCar(int lane, float distance, float speed = 0f, Transform? body = null)
    {
        var car = new TrafficCar(lane, MathX.Clamp(distance, 0f, lanes[lane].Length), Driver, body) { Speed = MathF.Max(0f, speed) };
        car.NextLane = PickNext(lane);
        int j = lanes[lane].Junction;
        if (j >= 0 && holders[j] == null) Grant(car, j);
        cars.Add(car);
        Place(car);
        return car;
    }

    public void RemoveCar(TrafficCar car)
    {
        if (car.HeldJunction >= 0) Release(car);
        cars.Remove(car);
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>Moves every car on by this many seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f || cars.Count == 0) return;
        SortByLane();
        foreach (var car in cars) car.Acceleration = AccelerationOf(car);
        foreach (var car in cars)
        {
            float v = MathF.Max(0f, car.Speed + car.Acceleration * dt);
            car.Distance += (car.Speed + v) * 0.5f * dt;
            car.Speed = v;
            AcrossLaneEnds(car);
            Place(car);
        }
    }

    void SortByLane()
    {
        foreach (int l in usedLanes) byLane[l].Clear();
        usedLanes.Clear();
        foreach (var car in cars)
        {
            var list = byLane[car.Lane] ??= new List<TrafficCar>(4);
            if (list.Count == 0) usedLanes.Add(car.Lane);
            list.Add(car);
        }
        foreach (int l in usedLanes)
        {
            var list = byLane[l];
            list.Sort(ByDistance);
            for (int i = 0; i < list.Count; i++) list[i].Slot = i;
        }
    }

    float AccelerationOf(TrafficCar car)
    {
        var d = car.Driver;
        var list = byLane[car.Lane];
        int slot = car.Slot;
        float remaining = lanes[car.Lane].Length - car.Distance;
        float gap = float.PositiveInfinity, closing = 0f;

        if (slot + 1 < list.Count)
        {
            var leader = list[slot + 1];
            gap = leader.Distance - leader.Driver.CarLength - car.Distance;
            closing = car.Speed - leader.Speed;
        }
        else if (Ahead(car.NextLane, remaining) is { } found)
            (gap, closing) = (found.gap, car.Speed - found.leader.Speed);

        // Stop lines: a dead end, or a junction not (yet) granted to this car.
        car.IsWaiting = false;
        bool stop = car.NextLane < 0;
        int j = car.NextLane >= 0 ? lanes[car.NextLane].Junction : -1;
        if (j >= 0 && car.HeldJunction != j)
        {
            bool front = slot == list.Count - 1;
            if (front && remaining <= JunctionApproach && holders[j] == null && HasRoomBeyond(car.NextLane, d)) Grant(car, j);
            else
            {
                stop = true;
                car.IsWaiting = remaining <= JunctionApproach;
            }
        }
        if (stop && remaining < gap)
        {
            gap = remaining;
            closing = car.Speed;
        }
        float toPlayer = GapToPlayer(car);
        if (toPlayer < gap)
        {
            gap = toPlayer;
            closing = car.Speed;
        }
        return IntelligentDriverModel.Acceleration(d, car.Speed, gap, closing);
    }

    /// <summary>Metres from the car's front bumper to a player standing in its way, or infinity.</summary>
    float GapToPlayer(TrafficCar car)
    {
        if (Player == null) return float.PositiveInfinity;
        var offset = Player.Position - car.Position;
        if (MathF.Abs(offset.Y) > PlayerHeightBand) return float.PositiveInfinity;
        float ahead = offset.X * car.Heading.X + offset.Z * car.Heading.Z;
        if (ahead < -0.5f || ahead > LookAhead) return float.PositiveInfinity;
        float side = MathF.Abs(offset.X * car.Heading.Z - offset.Z * car.Heading.X);
        return side > PlayerClearance ? float.PositiveInfinity : MathF.Max(0f, ahead - PlayerClearance * 0.5f);
    }

    /// <summary>The last car of the first lane ahead that has one, and the gap to its back bumper.</summary>
    (TrafficCar leader, float gap)? Ahead(int lane, float travelled)
    {
        for (int depth = 0; lane >= 0 && depth < 4 && travelled < LookAhead; depth++)
        {
            var list = byLane[lane];
            if (list is { Count: > 0 }) return (list[0], travelled + list[0].Distance - list[0].Driver.CarLength);
            travelled += lanes[lane].Length;
            // Beyond the next lane only a lane with one way out tells where a follower will be.
            var next = lanes.Next(lane);
            lane = next.Count == 1 ? next[0] : -1;
        }
        return null;
    }

    /// <summary>Whether the lane after the junction lane has room for this car at its start.</summary>
    bool HasRoomBeyond(int junctionLane, DriverSettings d)
    {
        foreach (int exit in lanes.Next(junctionLane))
        {
            var list = byLane[exit];
            if (list is { Count: > 0 } && list[0].Distance - list[0].Driver.CarLength < d.CarLength + d.MinimumGap) return false;
        }
        return true;
    }

    void AcrossLaneEnds(TrafficCar car)
    {
        while (car.Distance > lanes[car.Lane].Length)
        {
            if (car.NextLane < 0)
            {
                car.Distance = lanes[car.Lane].Length;
                car.Speed = 0f;
                return;
            }
            car.Distance -= lanes[car.Lane].Length;
            if (lanes[car.Lane].Junction >= 0 && car.HeldJunction == lanes[car.Lane].Junction) Release(car);
            car.Lane = car.NextLane;
            car.NextLane = PickNext(car.Lane);
            // Normally granted before; a car that could not stop in time takes it if it is free.
            int j = lanes[car.Lane].Junction;
            if (j >= 0 && car.HeldJunction != j && holders[j] == null) Grant(car, j);
        }
    }

    void Grant(TrafficCar car, int junction)
    {
        holders[junction] = car;
        car.HeldJunction = junction;
    }

    void Release(TrafficCar car)
    {
        if (holders[car.HeldJunction] == car) holders[car.HeldJunction] = null;
        car.HeldJunction = -1;
    }

    int PickNext(int lane)
    {
        var next = lanes.Next(lane);
        return next.Count == 0 ? -1 : next.Count == 1 ? next[0] : next[random.Range(0, next.Count)];
    }

    void Place(TrafficCar car)
    {
        var lane = lanes[car.Lane];
        car.Position = lane.PointAt(car.Distance);
        car.Heading = lane.Direction;
        car.Body?.SetPositionAndRotation(car.Position, QuaternionX.LookRotation(car.Heading));
    }
}
