using Tessar.Game.Enemies.Tasks;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using static Tessar.Game.Content.Enemies.ThugSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// A brawler: it closes in with the gang and keeps a ring round the hero, circling and feinting,
/// until the gang gives it an opening; then it runs in, raises the warning, waits a beat (a dodge
/// calls the blow off) and swings. A hit cuts into any of it.
/// </summary>
public static class BrawlerTree
{
    public static BehaviourTree Build()
    {
        var random = Engine.Current.Random;
        return new TreeBuilder("brawler")
            .Selector()
                .Reactions()
                .Guard(ThugReactions.Aware(), Stops.Both)
                    .WhileHeroStands()
                    .Sequence()
                        .Do(new Engage())
                        .Selector()
                            .Cooldown(BBParameter<float>.Bound(Game.Enemies.EnemyBlackboard.AttackCooldown))
                                .Selector()
                                    .Sequence()
                                        .Condition(new TakeAttackTurn())
                                        .Do(new ChaseTargetAstar { distance = StrikeDistance, chaseSpeed = ChaseSpeed, stopWhenPlayerDodge = true, runAnimation = ThugAnimations.Run })
                                        .Do(new AnnounceAttack())
                                        .Do(new WaitForAttack { randomIdleTime = true, minIdleTime = WarnMinSeconds, maxIdleTime = WarnMaxSeconds, returnFalseWhenDodged = true, idleAnimation = ThugAnimations.Stance })
                                        .Do(new NormalAttackAI { attackName = "a punch", attackAnimation = ThugAnimations.Punches })
                                        .Do(new EndAttackTurn())
                                        .NextCooldown(1.6f, 3f)
                                    .End()
                                    .Do(new EndAttackTurn())
                                .End()
                            .Sequence()
                                .Do(new ChaseTarget { randomDistance = true, minDistance = RingMin, maxDistance = RingMax, chaseSpeed = ChaseSpeed, runAnimation = ThugAnimations.Run })
                                .RandomSelector(random)
                                    .Do(ThugReactions.Strafe(StraffingDirection.Left, StrafeSeconds))
                                    .Do(ThugReactions.Strafe(StraffingDirection.Right, StrafeSeconds))
                                    .Do(ThugReactions.Pause())
                                .End()
                            .End()
                        .End()
                    .End()
                .Loiter()
            .End()
            .Build();
    }
}
