using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Withdraws the warning and gives the turn back to the gang.</summary>
public sealed class EndAttackTurn : ActionTask<Enemy>
{
    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);

    public override string Caption => "Step back from the attack";

    protected override void OnExecute()
    {
        agent.AlertAttack(playerTransform.value, false);
        agent.enemiesGroup?.EndTurn(agent);
        EndAction(true);
    }
}
