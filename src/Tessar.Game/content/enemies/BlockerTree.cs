using Tessar.Game.Enemies.Tasks;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using static Tessar.Game.Content.Enemies.ThugSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// A blocker: heavier and patient. Between its turns it stands in the ring behind its guard (blows do
/// nothing then; the hero has to wait for it to drop the guard or go for another), and when its turn
/// comes it steps in with a kick that knocks the hero down and that light blows cannot stop.
/// </summary>
public static class BlockerTree
{
    public static BehaviourTree Build()
    {
        var random = Engine.Current.Random;
        return new TreeBuilder("blocker")
            .Selector()
                .Reactions()
                .GuardHolds()
                .Guard(ThugReactions.Aware(), Stops.Both)
                    .WhileHeroStands()
                    .Sequence()
                        .Do(new Engage())
                        .Selector()
                            .Cooldown(BBParameter<float>.Bound(Game.Enemies.EnemyBlackboard.AttackCooldown))
                                .Selector()
                                    .Sequence()
                                        .Condition(new TakeAttackTurn())
                                        .Do(new ChaseTargetAstar { distance = StrikeDistance, chaseSpeed = ChaseSpeed * 0.85f, stopWhenPlayerDodge = true, runAnimation = ThugAnimations.Run })
                                        .Do(new AnnounceAttack())
                                        .Do(new WaitForAttack { randomIdleTime = true, minIdleTime = WarnMinSeconds, maxIdleTime = WarnMaxSeconds, returnFalseWhenDodged = true, idleAnimation = ThugAnimations.Stance })
                                        .Do(new NormalAttackAI { attackName = "a kick", attackAnimation = ThugAnimations.Kicks, knockBack = ThugReactions.BlowOf(ThugKind.Blocker), canBeStagger = false })
                                        .Do("Shrug off the blows", b => b.Set(Game.Enemies.EnemyBlackboard.Hit, false))
                                        .Do(new EndAttackTurn())
                                        .NextCooldown(2.2f, 3.5f)
                                    .End()
                                    .Do(new EndAttackTurn())
                                .End()
                            .Sequence()
                                .Do(new ChaseTarget { randomDistance = true, minDistance = RingMin, maxDistance = RingMax, chaseSpeed = ChaseSpeed * 0.85f, runAnimation = ThugAnimations.Run })
                                .RandomSelector(random)
                                    .Do(new Block { randomIdleTime = true, minIdleTime = BlockMinSeconds, maxIdleTime = BlockMaxSeconds, idleAnimation = ThugAnimations.Guard })
                                    .Do(new Block { randomIdleTime = true, minIdleTime = BlockMinSeconds, maxIdleTime = BlockMaxSeconds, idleAnimation = ThugAnimations.Guard })
                                    .Do(ThugReactions.Strafe(StraffingDirection.Left, StrafeSeconds))
                                .End()
                            .End()
                        .End()
                    .End()
                .Loiter()
            .End()
            .Build();
    }
}
