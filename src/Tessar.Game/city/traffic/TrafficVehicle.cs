using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Traffic;

/// <summary>One pooled car of the city's traffic: its look, and the lane car it is while it drives.</summary>
public sealed class TrafficVehicle : Component
{
    public CarLook look = null!;
    /// <summary>The car's place in the traffic system; null while it waits in the pool.</summary>
    public TrafficCar? car;
    /// <summary>The zip point on its roof.</summary>
    public Transform? zipPoint;

    public bool IsDriving => car != null;
}
