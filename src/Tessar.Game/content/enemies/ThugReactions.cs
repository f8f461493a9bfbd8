using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Game.Enemies.Tasks;
using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The branches every thug's tree starts with, above anything it wants to do: a hit cuts in at once
/// (whatever the thug was about) and plays its reaction, and a thug wrapped in web lies struggling
/// until the web wears off.
/// </summary>
public static class ThugReactions
{
    public static TreeBuilder Reactions(this TreeBuilder tree) => tree
        .Guard(new ReactsToHit(), Stops.LowerPriority)
            .Sequence()
                .Do("Take the hit", b => b.Set(EnemyBlackboard.Hit, false))
                .Do(new Game.Enemies.Tasks.Stagger { staggerSlight = ThugAnimations.Slight, staggerMedium = ThugAnimations.Medium, staggerStrong = ThugAnimations.Strong })
            .End()
        .Guard("Is webbed", b => b.Get<bool>(EnemyBlackboard.Webbed), Stops.Both)
            .Do(new Webbed { animation = ThugAnimations.Wrapped });

    /// <summary>
    /// A blocker's guard: blows that land on the raised guard are shrugged off and the guard stays up
    /// (the hero has to wait for it to drop or go for another thug); a knock-down still goes through.
    /// </summary>
    public static TreeBuilder GuardHolds(this TreeBuilder tree) => tree
        .Guard(new BlowOnGuard(), Stops.LowerPriority)
            .Sequence()
                .Do("Take the blow on the guard", b => b.Set(EnemyBlackboard.Hit, false))
                .Do(new Block { idleTime = ThugSettings.BlockMinSeconds, idleAnimation = ThugAnimations.Guard })
            .End();

    /// <summary>Out of the fight: leave it, stroll about the gang's corner, stand a while.</summary>
    public static TreeBuilder Loiter(this TreeBuilder tree) => tree
        .Sequence()
            .Do(new Engage { engaged = false })
            .Do(new Wander { radius = ThugSettings.WanderRadius, wanderSpeed = ThugSettings.WanderSpeed, runAnimation = ThugAnimations.Run })
            .Do(new Idle { randomIdleTime = true, minIdleTime = 1f, maxIdleTime = 3f, idleAnimation = ThugAnimations.Stance })
        .End();

    /// <summary>After a blow the next comes after a while drawn anew, so the gang's rhythm is not a metronome.</summary>
    public static TreeBuilder NextCooldown(this TreeBuilder tree, float min, float max) =>
        tree.Do("Catch breath", b => b.Set(EnemyBlackboard.AttackCooldown, Platform.Engine.Current.Random.Range(min, max)));

    public static IsPlayerInRange Aware() => new() { awarenessRange = ThugSettings.AwarenessRange };

    /// <summary>The fight goes on while the hero still stands; a beaten hero is left alone.</summary>
    public static TreeBuilder WhileHeroStands(this TreeBuilder tree) =>
        tree.Guard("Hero still standing", b => b.Get<Platform.Scene.Transform>(EnemyBlackboard.Player)?.SceneObject.GetComponent<Health>() is not { } h || !h.IsDead(), Stops.Self);

    public static Straffing Strafe(StraffingDirection direction, float seconds) => new()
    {
        direction = direction,
        duration = seconds,
        straffingSpeed = ThugSettings.StrafeSpeed,
        strafeLeftAnim = ThugAnimations.StrafeLeftBank,
        strafeRightAnim = ThugAnimations.StrafeRightBank,
        strafeBackAnim = ThugAnimations.StrafeBackBank,
    };

    public static Idle Pause() => new()
    {
        randomIdleTime = true,
        minIdleTime = ThugSettings.PauseMinSeconds,
        maxIdleTime = ThugSettings.PauseMaxSeconds,
        idleAnimation = ThugAnimations.Stance,
    };

    /// <summary>What a thug's blow does to the hero: a blocker's kick knocks it down, the others' blows make it flinch.</summary>
    public static KnockBackType BlowOf(ThugKind kind) => kind == ThugKind.Blocker ? KnockBackType.Strong : KnockBackType.Slight;
}
