using Tessar.Platform.AI.BehaviourTrees;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>The thug joins the fight (it turns to the hero and its gang warns it of dodges), or leaves it.</summary>
public sealed class Engage : ActionTask<Enemy>
{
    public bool engaged = true;

    public override string Caption => engaged ? "Join the fight" : "Leave the fight";

    protected override void OnExecute()
    {
        agent.SetActive(engaged);
        EndAction(true);
    }
}
