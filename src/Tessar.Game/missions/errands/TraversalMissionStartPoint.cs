using Tessar.Game.Core;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>The race's start: the hero stepping into it starts the clock, and it goes.</summary>
public sealed class TraversalMissionStartPoint : Behaviour
{
    public TraversalMission? traversalMission;

    protected override void OnTriggerEnter(Collider other)
    {
        if (traversalMission == null || other.GetComponentInParent<PlayerManager>() is not { } hero) return;
        traversalMission.AcceptChallenge(hero.Transform);
        SceneObject.SetActive(false);
    }
}
