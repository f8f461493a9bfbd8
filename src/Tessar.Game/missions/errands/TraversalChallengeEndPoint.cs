using Tessar.Game.Core;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>One checkpoint of the race: reached once, when the hero passes through it while it is the one shown.</summary>
public sealed class TraversalChallengeEndPoint : Behaviour
{
    public TraversalMission? traversalMission;
    public bool reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || traversalMission == null || other.GetComponentInParent<PlayerManager>() == null) return;
        if (!traversalMission.DestinationReached()) return;
        reached = true;
        GetComponentInChildren<CheckPointEffect>()?.Done();
        var marker = GetComponent<OffScreenMarker>();
        if (marker != null) marker.Enabled = false;
    }
}
