using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>The beat between the warning and the blow: it ends early when the hero dodges, and may then fail so the blow is called off.</summary>
public sealed class WaitForAttack : Idle
{
    public BBParameter<bool> dodged = BBParameter<bool>.Bound(EnemyBlackboard.Dodged);
    public bool returnFalseWhenDodged;

    public override string Caption => "Idle for " + Duration + " seconds or until target dodges";

    protected override void OnUpdate()
    {
        if (dodged.value) EndAction(!returnFalseWhenDodged);
        else if (elapsedTime >= actualIdleTime) EndAction(true);
    }
}
