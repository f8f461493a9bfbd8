using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>At the owner: the hero coming back with the cat hands it over.</summary>
public sealed class FindCatMissionDeliverPoint : Behaviour
{
    public FindCatMission? mission;
    /// <summary>How close the hero must come to the owner.</summary>
    public float reach = 2.5f;
    /// <summary>Who brings the cat; the hero when left empty.</summary>
    public Transform? player;

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null || mission is not { catCollected: true, IsFinished: false }) return;
        if (Vector3.Distance(hero.Position, Transform.Position) <= reach) mission.DeliverCat();
    }
}
