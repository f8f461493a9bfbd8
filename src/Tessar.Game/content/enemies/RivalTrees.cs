using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Game.Enemies.Tasks;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using static Tessar.Game.Content.Enemies.RivalSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Nightpaw and Murkon. Both keep a ring round the hero with their gang and, given their turn,
/// pick a move announced by the red warning. Nightpaw lashes from the whip's length or wraps the
/// hero for her grab combo, and when her story lets her, runs once badly hurt. Murkon thrusts, spikes, lifts the hero for his grab combo, leaps in
/// from afar, or roars.
/// </summary>
public static class RivalTrees
{
    public static BehaviourTree Nightpaw(Engine engine) => Fight(engine, "nightpaw", NightpawSpeed, Flight, random => random
        .Sequence()
            .Do(Close(LashDistance, NightpawSpeed))
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new NormalAttackAI { attackName = "a lash", attackAnimation = RivalAnimations.Lash, knockBack = KnockBackType.Medium })
        .End()
        .Sequence()
            .Do(Close(NightpawGrabDistance, NightpawSpeed))
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new NightpawRageGrab { attackAnimation = RivalAnimations.WhipGrab })
        .End());

    public static BehaviourTree Murkon(Engine engine) => Fight(engine, "murkon", MurkonSpeed, null, random => random
        .Sequence()
            .Do(Close(MurkonStrikeDistance, MurkonSpeed))
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new NormalAttackAI { attackName = "a thrust", attackAnimation = RivalAnimations.Thrust, useHitCheckFromThis = false })
        .End()
        .Sequence()
            .Do(Close(MurkonStrikeDistance, MurkonSpeed))
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new NormalAttackAI { attackName = "a spike", attackAnimation = RivalAnimations.Spike, useHitCheckFromThis = false })
        .End()
        .Sequence()
            .Do(Close(MurkonStrikeDistance, MurkonSpeed))
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new MurkonRageGrab { attackAnimation = RivalAnimations.Lift })
        .End()
        .Sequence()
            .Do(new AnnounceAttack())
            .Do(Warn())
            .Do(new MurkonJumpAttack { attackAnimation = RivalAnimations.Leap })
        .End()
        .Do(new NormalAttackAI { attackName = "a roar", attackAnimation = RivalAnimations.Roar, useHitCheckFromThis = false }));

    /// <summary>Her flight comes before anything, a blow she is reeling from included.</summary>
    static TreeBuilder Flight(TreeBuilder tree) => tree
        .Guard(new BadlyHurt(), Stops.LowerPriority)
            .Do(new NightpawFlee { leapAnimation = RivalAnimations.Getaway });

    /// <summary>
    /// The shape both trees share; <paramref name="moves"/> fills the random choice of moves and
    /// <paramref name="first"/>, when given, comes before everything.
    /// </summary>
    static BehaviourTree Fight(Engine engine, string name, float speed, Func<TreeBuilder, TreeBuilder>? first, Func<TreeBuilder, TreeBuilder> moves)
    {
        var tree = new TreeBuilder(name).Selector();
        if (first != null) tree = first(tree);
        tree = tree
                .Reactions()
                .Guard(ThugReactions.Aware(), Stops.Both)
                    .WhileHeroStands()
                    .Sequence()
                        .Do(new Engage())
                        .Selector()
                            .Cooldown(BBParameter<float>.Bound(EnemyBlackboard.AttackCooldown))
                                .Selector()
                                    .Sequence()
                                        .Condition(new TakeAttackTurn())
                                        .RandomSelector(engine.Random);
        tree = moves(tree)
                                        .End()
                                        .Do(new EndAttackTurn())
                                        .NextCooldown(CooldownMinSeconds, CooldownMaxSeconds)
                                    .End()
                                    .Do(new EndAttackTurn())
                                .End()
                            .Sequence()
                                .Do(new ChaseTarget { randomDistance = true, minDistance = RingMin, maxDistance = RingMax, chaseSpeed = speed, runAnimation = ThugAnimations.Run })
                                .RandomSelector(engine.Random)
                                    .Do(ThugReactions.Strafe(StraffingDirection.Left, ThugSettings.StrafeSeconds))
                                    .Do(ThugReactions.Strafe(StraffingDirection.Right, ThugSettings.StrafeSeconds))
                                    .Do(ThugReactions.Pause())
                                .End()
                            .End()
                        .End()
                    .End()
                .Loiter();
        return tree.End().Build();
    }

    static ChaseTargetAstar Close(float distance, float speed) => new() { distance = distance, chaseSpeed = speed, stopWhenPlayerDodge = true, runAnimation = ThugAnimations.Run };

    static WaitForAttack Warn() => new()
    {
        randomIdleTime = true,
        minIdleTime = WarnMinSeconds,
        maxIdleTime = WarnMaxSeconds,
        returnFalseWhenDodged = true,
        idleAnimation = ThugAnimations.Stance,
    };
}
