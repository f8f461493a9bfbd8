using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>True when the gang lets this thug go in for a blow now; a thug with no gang always may.</summary>
public sealed class TakeAttackTurn : ConditionTask<Enemy>
{
    /// <summary>A turn not given back lapses after this long.</summary>
    public float turnSeconds = 5f;

    public override string Caption => "Wait for an opening";

    protected override bool OnCheck() => agent.enemiesGroup == null || agent.enemiesGroup.TakeTurn(agent, turnSeconds);
}
