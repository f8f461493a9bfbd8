using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Traffic;

/// <summary>Waits for the hero, then points the traffic at it, switches the traffic on and removes itself.</summary>
public sealed class AssignPlayer : Behaviour
{
    public CityTraffic? trafficComponent;

    protected override void Update()
    {
        var hero = SceneReferences.instance?.playerSpawner?.player;
        if (hero == null || trafficComponent == null) return;
        trafficComponent.player = hero.Transform;
        trafficComponent.Enabled = true;
        Destroy(this);
    }
}
