using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.TraversalAnimations;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's wall states as authored: the crawl over walls, the kick off a wall, and the leap from
/// a roof edge into a trick dive. The body has mass 1, so an impulse is the speed it gives.
/// </summary>
public static class ClimbingStates
{
    /// <summary>
    /// Crawl drive. Against the crawl's light drag the hero settles at about twice this, in units
    /// per second: a brisk, superhuman crawl that still reads as hand over hand.
    /// </summary>
    const float ClimbMoveSpeed = 2.5f;
    /// <summary>The air push of the wall and roof-edge leaps, before their air control.</summary>
    const float AirMoveSpeed = 11f;

    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StatesRef>()!;
        refs.climb = Climb(HeroStates.Add<Climb>(hero, nameof(StatesRef.climb)));
        refs.wallJump = WallJump(HeroStates.Add<WallJump>(hero, nameof(StatesRef.wallJump)));
        refs.cornerJump = CornerJump(HeroStates.Add<JumpCorner>(hero, nameof(StatesRef.cornerJump)));
    }

    static Climb Climb(Climb climb)
    {
        climb.moveSpeed = ClimbMoveSpeed;
        climb.climb4DAnimation = Climb4DAnimation;
        return climb;
    }

    /// <summary>A push-off of about 2.4 m up and 4 m out by the top of the arc, 0.4 s after leaving the wall.</summary>
    static WallJump WallJump(WallJump jump)
    {
        jump.moveSpeed = AirMoveSpeed;
        jump.gravity = 30f;
        jump.jumpForce = 12f;
        jump.jumpOutwardForce = 10f;
        jump.airControl = 0.3f;
        jump.maxOffGroundVelocity = 14f;
        jump.jumpAnimation = WallJumpAnimation;
        return jump;
    }

    /// <summary>
    /// A big leap out from the roof: about 4 m up and, over the leap clip's 1.3 s, 20 to 30 m out,
    /// clear of the facade the trick dive then drops past.
    /// </summary>
    static JumpCorner CornerJump(JumpCorner leap)
    {
        leap.moveSpeed = AirMoveSpeed;
        leap.gravity = 18f;
        leap.jumpForce = 12f;
        leap.jumpForwardForce = 14f;
        leap.airControl = 0.3f;
        leap.maxOffGroundVelocity = 36f;
        leap.diveAttackSkillData = Skills.DiveAttack;
        leap.jumpAnimations = CornerJumpAnimations.ToList();
        return leap;
    }
}
