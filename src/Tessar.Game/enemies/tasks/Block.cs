namespace Tessar.Game.Enemies.Tasks;

/// <summary>Holds a guard up for a while: blows on the thug do no damage meanwhile.</summary>
public sealed class Block : Idle
{
    Enemy? enemy;

    public override string Caption => "Block for " + Duration + " seconds";

    protected override void OnExecute()
    {
        base.OnExecute();
        enemy = agent.GetComponent<Enemy>();
        if (enemy != null) enemy.isBlocking = true;
    }

    protected override void OnStop(bool interrupted)
    {
        if (enemy != null) enemy.isBlocking = false;
    }
}
