using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// At the robbed passer-by: the hero coming back with her bag hands it over. Only the hero does: a
/// car or a passer-by brushing past her while the hero carries the bag does not end the errand.
/// </summary>
public sealed class RoberyNPC : Behaviour
{
    public RoberyMission? mission;
    /// <summary>How close the hero must come to her.</summary>
    public float reach = 2.5f;
    /// <summary>Who brings the bag; the hero when left empty.</summary>
    public Transform? player;

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null || mission is not { itemCollected: true, handedOver: false, IsFinished: false }) return;
        if (Vector3.Distance(hero.Position, Transform.Position) <= reach) mission.DeliverItem();
    }
}
