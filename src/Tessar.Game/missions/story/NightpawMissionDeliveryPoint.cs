using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>The drop-off for what Nightpaw stole: the hero arriving with it hands it in, and the point goes.</summary>
public sealed class NightpawMissionDeliveryPoint : Behaviour
{
    /// <summary>How close the hero must come, measured flat.</summary>
    public float reach = 3f;
    public float reachHeight = 3f;
    /// <summary>Who brings it; the hero when left empty.</summary>
    public Transform? player;
    NightpawMission? mission;

    protected override void Awake() => mission = GetComponentInParent<NightpawMission>();

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null || mission is not { itemCollected: true, IsFinished: false }) return;
        var offset = hero.Position - Transform.Position;
        if (new Vector2(offset.X, offset.Z).Length() > reach || MathF.Abs(offset.Y) > reachHeight) return;
        mission.OnItemDelivered();
        SceneObject.SetActive(false);
    }
}
