using Tessar.Game.City.Traffic;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// Keeps the city's traffic out of a street fight: a car whose body touches the fight zone's trigger,
/// on the way in or while it stays, is taken off the road (a car of the city's pool goes back to
/// its pool, ready to drive elsewhere).
/// </summary>
public sealed class FightZoneBounding : Behaviour
{
    public TrafficSystem? traffic;

    protected override void Start() => traffic ??= Engine.FindFirst<TrafficSystem>();

    protected override void OnTriggerEnter(Collider other) => KeepOut(other);

    protected override void OnTriggerStay(Collider other) => KeepOut(other);

    void KeepOut(Collider other)
    {
        if (traffic == null) return;
        var cars = traffic.Cars;
        for (int i = 0; i < cars.Count; i++)
        {
            var body = cars[i].Body;
            if (body == null || (other.Transform != body && !other.Transform.IsChildOf(body))) continue;
            if (body.SceneObject.GetComponent<TrafficVehicle>() is { } pooled && CityTraffic.instance is { } city && city.system == traffic)
                city.Recycle(pooled);
            else traffic.RemoveCar(cars[i]);
            return;
        }
    }
}
