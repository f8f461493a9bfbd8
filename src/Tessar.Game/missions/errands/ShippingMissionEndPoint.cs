/*
 * Turns the hero's entry into a door's trigger into one counted delivery. The mission does the
 * counting, and only when it accepts does the customer eat, the marker go out and the door's
 * object get hidden after a delay.
 */
using Tessar.Game.Core;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>A customer's door: reached once, it feeds the customer and goes a few seconds later.</summary>
public sealed class ShippingMissionEndPoint : Behaviour
{
    const float GoneAfter = 3f;

    public ShippingMission? shippingMission;
    public bool reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || shippingMission == null || other.GetComponentInParent<PlayerManager>() == null) return;
        // Set before the count, so another of the hero's colliders entering cannot count this door
        // twice.
        reached = true;
        if (!shippingMission.DestinationReached()) return;
        Invoke(nameof(Leave), GoneAfter);
        GetComponentInChildren<ShippingNPC>()?.Eat();
        GetComponentInChildren<ParticleSystem>()?.SceneObject.SetActive(false);
        var marker = GetComponent<OffScreenMarker>();
        if (marker != null) marker.Enabled = false;
    }

    public void Leave() => SceneObject.SetActive(false);
}
