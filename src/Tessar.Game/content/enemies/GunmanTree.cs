/*
 * Assembles the gunman's behaviour tree, with branches listed by priority: hit reactions, then the
 * fight, then loitering. Inside the fight, backing away from a close hero comes before shooting,
 * and shooting before side-stepping at range. The shot waits on a cooldown kept on the blackboard
 * and on a turn from the gang; when either is missing, the shooting steps are not run.
 */
using Tessar.Game.Enemies.Tasks;
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using static Tessar.Game.Content.Enemies.ThugSettings;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// A gunman: it hangs back at pistol range, side-stepping, and backs off when the hero comes close.
/// On its turn it raises the warning, takes aim with the red line showing (a dodge spoils the aim)
/// and fires one shot.
/// </summary>
public static class GunmanTree
{
    /// <summary>Closer than this the gunman backs away before anything else.</summary>
    const float TooClose = 3.5f;

    /// <summary>
    /// The tasks written out here are new on each call, while the clip banks are the static ones in
    /// ThugAnimations.
    /// </summary>
    public static BehaviourTree Build()
    {
        // Read here, once per build, so Engine.Current must be set before this method is called.
        var random = Engine.Current.Random;
        // The back-off guard uses Stops.LowerPriority, so its place ahead of the other two
        // branches decides what it can interrupt: moved below them, it would no longer cut into a
        // shot or a strafe. A failed step in the attack sequence falls through to the second
        // EndAttackTurn and skips NextCooldown, so the 2.5 to 4 second wait is drawn only after a
        // shot. The waiting ring reaches 2 further out than the range used for firing.
        return new TreeBuilder("gunman")
            .Selector()
                .Reactions()
                .Guard(ThugReactions.Aware(), Stops.Both)
                    .WhileHeroStands()
                    .Sequence()
                        .Do(new Engage())
                        .Selector()
                            .Guard(new IsPlayerInRange { awarenessRange = TooClose }, Stops.LowerPriority)
                                .Do(ThugReactions.Strafe(StraffingDirection.Back, BackOffSeconds))
                            .Cooldown(BBParameter<float>.Bound(Game.Enemies.EnemyBlackboard.AttackCooldown))
                                .Selector()
                                    .Sequence()
                                        .Condition(new TakeAttackTurn())
                                        .Do(new ChaseTarget { randomDistance = true, minDistance = GunRangeMin, maxDistance = GunRangeMax, chaseSpeed = ChaseSpeed, runAnimation = ThugAnimations.Run })
                                        .Do(new AnnounceAttack())
                                        .Do(new Aim { aimTimeMin = AimMinSeconds, aimTimeMax = AimMaxSeconds, attackAnimation = ThugAnimations.Aiming })
                                        .Do(new Fire { attackAnimation = ThugAnimations.Firing })
                                        .Do(new EndAttackTurn())
                                        .NextCooldown(2.5f, 4f)
                                    .End()
                                    .Do(new EndAttackTurn())
                                .End()
                            .Sequence()
                                .Do(new ChaseTarget { randomDistance = true, minDistance = GunRangeMin, maxDistance = GunRangeMax + 2f, chaseSpeed = ChaseSpeed, runAnimation = ThugAnimations.Run })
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
