using Tessar.Game.City.Traffic;
using Tessar.Platform.AI.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The ground a gang fights on, kept clear of traffic: a car that drives into the zone's trigger
/// (or is in it when the gang arrives) is taken off the road, so no thug or hero is run down
/// mid-fight and no car stands stuck in a brawl. The city's own traffic is found by itself; a bare
/// traffic system can be given in <see cref="traffic"/>.
/// </summary>
public sealed class FightZoneBounding : Behaviour
{
    public TrafficSystem? traffic;

    protected override void OnTriggerEnter(Collider other) => KeepOut(other);

    protected override void OnTriggerStay(Collider other) => KeepOut(other);

    void KeepOut(Collider other)
    {
        if (other.GetComponentInParent<TrafficVehicle>() is { IsDriving: true } vehicle && CityTraffic.instance is { } city)
        {
            city.RemoveAt(IndexOf(city, vehicle));
            return;
        }
        if (traffic == null) return;
        var cars = traffic.Cars;
        for (int i = 0; i < cars.Count; i++)
        {
            var body = cars[i].Body;
            if (body == null || (other.Transform != body && !other.Transform.IsChildOf(body))) continue;
            traffic.RemoveCar(cars[i]);
            return;
        }
    }

    static int IndexOf(CityTraffic traffic, TrafficVehicle vehicle)
    {
        for (int i = 0; i < traffic.Driving.Count; i++)
            if (traffic.Driving[i] == vehicle) return i;
        return -1;
    }
}
