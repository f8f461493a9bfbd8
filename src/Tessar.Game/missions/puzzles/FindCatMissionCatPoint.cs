using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// On the cat: a ring shows round it while the hero is near but not yet there, and the hero picks
/// it up on reaching it. Only the hero picks it up: a car or a passer-by going through does not.
/// </summary>
public sealed class FindCatMissionCatPoint : Behaviour
{
    /// <summary>The ring shows from this far ...</summary>
    public const float RingFrom = 7f;
    /// <summary>... to this far.</summary>
    public const float RingTo = 20f;

    public FindCatMission? mission;
    /// <summary>The ring effect round the cat.</summary>
    public SceneObject? checkPoint;
    /// <summary>How close the hero must come to take the cat, measured flat: the radius of the trigger column round it.</summary>
    public float reach = 1.6f;
    /// <summary>How far above or below the cat the column reaches, so a hero vaulting over the roof's edge takes it in passing.</summary>
    public float reachHeight = 5f;
    /// <summary>Who picks the cat up; the hero when left empty.</summary>
    public Transform? player;

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null) return;
        float distance = Vector3.Distance(hero.Position, Transform.Position);
        bool ring = distance >= RingFrom && distance <= RingTo;
        if (checkPoint != null && checkPoint.ActiveSelf != ring) checkPoint.SetActive(ring);
        var offset = hero.Position - Transform.Position;
        bool inReach = new Vector2(offset.X, offset.Z).Length() <= reach && MathF.Abs(offset.Y) <= reachHeight;
        if (inReach && mission is { catCollected: false, missionAccepted: true, IsFinished: false })
        {
            mission.CollectCat();
            SceneObject.SetActive(false);
        }
    }
}
