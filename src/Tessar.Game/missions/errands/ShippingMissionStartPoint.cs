using Tessar.Game.Core;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>The pickup: the hero stepping onto it takes the package off the ground and the delivery begins.</summary>
public sealed class ShippingMissionStartPoint : Behaviour
{
    public ShippingMission? shippingMission;
    public SceneObject? box;

    protected override void OnTriggerEnter(Collider other)
    {
        if (shippingMission == null || shippingMission.itemCollected || other.GetComponentInParent<PlayerManager>() is not { } hero) return;
        shippingMission.CollectItem(hero.Transform);
        var marker = GetComponent<OffScreenMarker>();
        if (marker != null) marker.Enabled = false;
        GetComponentInChildren<ParticleSystem>()?.SceneObject.SetActive(false);
        box?.SetActive(false);
    }
}
