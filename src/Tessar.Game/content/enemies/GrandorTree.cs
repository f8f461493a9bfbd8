/*
 * Assembles the boss's behaviour tree from fluent builder calls. The outer selector tries hit
 * reactions first, then the fight, then loitering, so order in the chain is priority. Within the
 * fight, the attack branch stands ahead of the stalking branch and is held back by a cooldown read
 * from the blackboard. The two private helpers make the approach and the warning that the moves
 * have in common, while clips come from GrandorAnimations and distances and times from
 * GrandorSettings.
 */
using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Game.Enemies.Tasks;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using static Tessar.Game.Content.Enemies.GrandorSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Grandor: he stalks the hero at a distance, and when the gang gives him his turn he picks one
/// of three moves, each announced with the red warning: a hammer fist from close in, a leaping
/// ground slam that floors the hero, or a charge across the street. Only the heaviest blows make
/// him stagger; between moves he stands and glowers.
/// </summary>
public static class GrandorTree
{
    /// <summary>
    /// Each call constructs its own task objects for the steps written out here; only the clip
    /// banks are shared. The engine is needed at build time for its random generator and for the
    /// player's layer mask, which is looked up once and stored in the Charge task.
    /// </summary>
    public static BehaviourTree Build(Engine engine)
    {
        var random = engine.Random;
        // Selector, RandomSelector and Sequence each need a matching End, ten pairs in all; Guard,
        // WhileHeroStands and Cooldown have none. EndAttackTurn stands in two places on purpose:
        // the first ends a finished move, the second is the fallback when a step of the attack
        // sequence fails. That fallback skips NextCooldown, so only a completed attack draws a new
        // wait of 2 to 3.5 seconds. The charge has no Close step and starts from wherever he
        // stands, while hammer and slam first walk in.
        return new TreeBuilder("grandor")
            .Selector()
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
                                        .RandomSelector(random)
                                            .Sequence()
                                                .Do(Close())
                                                .Do(new AnnounceAttack())
                                                .Do(Warn())
                                                .Do(new NormalAttackAI { attackName = "a hammer fist", attackAnimation = GrandorAnimations.Hammer, knockBack = KnockBackType.Medium })
                                            .End()
                                            .Sequence()
                                                .Do(Close())
                                                .Do(new AnnounceAttack())
                                                .Do(Warn())
                                                .Do(new NormalAttackAI { attackName = "a ground slam", attackAnimation = GrandorAnimations.Slam, knockBack = KnockBackType.Strong })
                                            .End()
                                            .Sequence()
                                                .Do(new AnnounceAttack())
                                                .Do(Warn())
                                                .Do(new Charge
                                                {
                                                    chargeDuration = ChargeSeconds,
                                                    attackAnimationStart = GrandorAnimations.ChargeStart,
                                                    attackAnimationLoop = GrandorAnimations.ChargeLoop,
                                                    attackAnimationEnd = GrandorAnimations.ChargeEnd,
                                                    playerLayer = engine.Layers.Mask("Player"),
                                                })
                                            .End()
                                        .End()
                                        .Do(new EndAttackTurn())
                                        .NextCooldown(CooldownMinSeconds, CooldownMaxSeconds)
                                    .End()
                                    .Do(new EndAttackTurn())
                                .End()
                            .Sequence()
                                .Do(new ChaseTarget { randomDistance = true, minDistance = RingMin, maxDistance = RingMax, chaseSpeed = ChaseSpeed, runAnimation = GrandorAnimations.Walk })
                                .Do(new Idle { randomIdleTime = true, minIdleTime = 0.8f, maxIdleTime = 1.6f, idleAnimation = GrandorAnimations.Stance })
                            .End()
                        .End()
                    .End()
                .Loiter()
            .End()
            .Build();
    }

    /// <summary>
    /// Returns a new task on each call, so hammer and slam do not share one running approach. From
    /// the ring's far edge at 7 to the strike distance of 2 he covers 5 metres, about 1.4 seconds
    /// at 3.6 metres per second if the hero stands still. The walk blend reaches its full stride at
    /// that same 3.6, so a new ChaseSpeed needs the threshold in GrandorAnimations.Walk moved with
    /// it.
    /// </summary>
    static ChaseTargetAstar Close() => new() { distance = StrikeDistance, chaseSpeed = ChaseSpeed, stopWhenPlayerDodge = true, runAnimation = GrandorAnimations.Walk };

    /// <summary>
    /// The wait of 0.6 to 0.9 seconds between the announcement and the blow. With
    /// returnFalseWhenDodged set, a dodge makes this step fail, and since it sits in a sequence,
    /// the attack after it is not reached.
    /// </summary>
    static WaitForAttack Warn() => new()
    {
        randomIdleTime = true,
        minIdleTime = WarnMinSeconds,
        maxIdleTime = WarnMaxSeconds,
        returnFalseWhenDodged = true,
        idleAnimation = GrandorAnimations.Stance,
    };
}
