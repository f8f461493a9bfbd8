using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// True once Nightpaw is hurt down to the share of her health at which she runs, and from then on
/// while her flight lasts; never when she has no such share, or is down.
/// </summary>
public sealed class BadlyHurt : ConditionTask<Nightpaw>
{
    public override string Caption => "Badly hurt";

    protected override bool OnCheck() =>
        agent.escaping || agent is { escapeHealthShare: > 0f, health: { } h } && !h.IsDead() && h.health <= h.maxHealth * agent.escapeHealthShare;
}
