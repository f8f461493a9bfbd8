/*
 * A behaviour-tree condition that only reads the blackboard and its enemy, so the hit flag is
 * still set after it passes.
 */
using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Content.Enemies;

/// <summary>A light or medium blow just landed on the thug's raised guard.</summary>
public sealed class BlowOnGuard : ConditionTask<Enemy>
{
    public BBParameter<bool> hit = BBParameter<bool>.Bound(EnemyBlackboard.Hit);
    public BBParameter<KnockBackType> knockBackType = BBParameter<KnockBackType>.Bound(EnemyBlackboard.KnockBackType);

    public override string Caption => "Blow on the guard";

    /// <summary>
    /// The or belongs to the is pattern, so Medium also needs the hit and the raised guard.
    /// </summary>
    protected override bool OnCheck() =>
        hit.value && agent.isBlocking && knockBackType.value is KnockBackType.Slight or KnockBackType.Medium;
}
