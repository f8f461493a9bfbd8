using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// What Nightpaw stole, lying where she fled from: the hero picks it up on reaching it (a passer-by
/// or a car going through does not), and it goes from the street.
/// </summary>
public sealed class NightpawMissionItem : Behaviour
{
    /// <summary>How close the hero must come, measured flat.</summary>
    public float reach = 2f;
    /// <summary>How far above or below it the hero may be and still take it, so a hero landing beside it takes it.</summary>
    public float reachHeight = 3f;
    /// <summary>Who picks it up; the hero when left empty.</summary>
    public Transform? player;
    NightpawMission? mission;

    protected override void Awake() => mission = GetComponentInParent<NightpawMission>();

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null || mission is not { IsFinished: false }) return;
        var offset = hero.Position - Transform.Position;
        if (new Vector2(offset.X, offset.Z).Length() > reach || MathF.Abs(offset.Y) > reachHeight) return;
        mission.OnItemCollected();
        SceneObject.SetActive(false);
    }
}
