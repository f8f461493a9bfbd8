using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Shows the warning over the thug's head: a blow is coming (the hero may dodge it).</summary>
public sealed class AnnounceAttack : ActionTask<Enemy>
{
    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);

    public override string Caption => "Announce the attack";

    protected override void OnExecute()
    {
        agent.AlertAttack(playerTransform.value, true);
        EndAction(true);
    }
}
