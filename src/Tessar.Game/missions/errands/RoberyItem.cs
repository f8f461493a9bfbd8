using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The stolen bag lying beside the stopped getaway car: the hero reaching it picks it up. The reach
/// is a column, so a hero stepping down off the car's roof beside it takes it in passing.
/// </summary>
public sealed class RoberyItem : Behaviour
{
    public RoberyMission? mission;
    /// <summary>How close the hero must come, measured flat.</summary>
    public float reach = 1.8f;
    /// <summary>How far above the bag the column reaches (the car's roof and a little more).</summary>
    public float reachHeight = 3.5f;
    /// <summary>Who picks it up; the hero when left empty.</summary>
    public Transform? player;

    protected override void Update()
    {
        var hero = player ?? SceneReferences.HeroTransform;
        if (hero == null || mission is not { itemCollected: false, IsFinished: false }) return;
        var offset = hero.Position - Transform.Position;
        if (new Vector2(offset.X, offset.Z).Length() <= reach && offset.Y >= -1f && offset.Y <= reachHeight) mission.CollectItem();
    }
}
