namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>Turns its child's success into failure and back; a running child runs on.</summary>
public sealed class Inverter : Decorator
{
    protected override Status OnTick(float deltaTime) => Child?.Tick(deltaTime) switch
    {
        Status.Success => Status.Failure,
        Status.Failure => Status.Success,
        Status.Running => Status.Running,
        _ => Status.Failure,
    };
}
