using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// A hit is pending and the thug reacts to it now: not while a heavy blow of its own rides through
/// it, and not when a light blow lands on its raised guard (the guard takes that).
/// </summary>
public sealed class ReactsToHit : ConditionTask<Enemy>
{
    public BBParameter<bool> hit = BBParameter<bool>.Bound(EnemyBlackboard.Hit);
    public BBParameter<KnockBackType> knockBackType = BBParameter<KnockBackType>.Bound(EnemyBlackboard.KnockBackType);

    public override string Caption => "Was hit";

    protected override bool OnCheck()
    {
        if (!hit.value) return false;
        if (agent.health is { } h && h.IsDead()) return true;
        bool onGuard = agent.isBlocking && knockBackType.value is KnockBackType.Slight or KnockBackType.Medium;
        return agent.canBeStagger && !onGuard;
    }
}
