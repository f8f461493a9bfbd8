using Tessar.Game.Enemies;
using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Content.Enemies;

/// <summary>A hit is pending and the thug may be staggered now (a heavy blow under way rides through light ones).</summary>
public sealed class ReactsToHit : ConditionTask<Enemy>
{
    public BBParameter<bool> hit = BBParameter<bool>.Bound(EnemyBlackboard.Hit);

    public override string Caption => "Was hit";

    protected override bool OnCheck() => hit.value && (agent.canBeStagger || agent.health is { } h && h.IsDead());
}
