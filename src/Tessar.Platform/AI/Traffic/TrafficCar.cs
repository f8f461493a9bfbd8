using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.AI.Traffic;

/// <summary>One car of a <see cref="TrafficSystem"/>: where it is on which lane, how fast it goes, where it turns next.</summary>
public sealed class TrafficCar
{
    internal TrafficCar(int lane, float distance, DriverSettings driver, Transform? body)
    {
        Lane = lane;
        Distance = distance;
        Driver = driver;
        Body = body;
    }

    public DriverSettings Driver { get; set; }
    /// <summary>The object the system moves along with the car, or null.</summary>
    public Transform? Body { get; }
    public int Lane { get; internal set; }
    /// <summary>Metres from the start of its lane to its front bumper.</summary>
    public float Distance { get; internal set; }
    public float Speed { get; internal set; }
    /// <summary>The lane it takes at the end of this one (-1 at a dead end: it stops there).</summary>
    public int NextLane { get; internal set; } = -1;
    /// <summary>The junction it has been let into, or -1.</summary>
    public int HeldJunction { get; internal set; } = -1;
    /// <summary>Held at a junction's stop line because another car has it.</summary>
    public bool IsWaiting { get; internal set; }
    public Vector3 Position { get; internal set; }
    public Vector3 Heading { get; internal set; } = Vector3.UnitZ;
    /// <summary>Its place in its lane's queue, counted from the lane's start (the system's bookkeeping).</summary>
    internal int Slot;
    /// <summary>The acceleration of its last step (negative while braking).</summary>
    public float Acceleration { get; internal set; }
}
