using Tessar.Game.City.Traffic;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The ground a gang fights on, kept clear of traffic: a car that drives into the zone's trigger
/// (or is in it when the gang arrives) is taken off the road, so no thug or hero is run down
/// mid-fight and no car stands stuck in a brawl.
/// </summary>
public sealed class FightZoneBounding : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => KeepOut(other);

    protected override void OnTriggerStay(Collider other) => KeepOut(other);

    static void KeepOut(Collider other)
    {
        var vehicle = other.GetComponentInParent<TrafficVehicle>();
        if (vehicle == null || !vehicle.IsDriving) return;
        var traffic = CityTraffic.instance;
        traffic?.RemoveAt(IndexOf(traffic, vehicle));
    }

    static int IndexOf(CityTraffic traffic, TrafficVehicle vehicle)
    {
        for (int i = 0; i < traffic.Driving.Count; i++)
            if (traffic.Driving[i] == vehicle) return i;
        return -1;
    }
}
