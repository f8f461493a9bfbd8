namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>Waits a number of seconds of tree time, then succeeds.</summary>
public sealed class Wait(BBParameter<float> seconds) : ActionTask
{
    public readonly BBParameter<float> seconds = seconds;

    public override string Caption => $"Wait {seconds} seconds";

    protected override void OnUpdate()
    {
        if (elapsedTime >= seconds.value) EndAction(true);
    }
}
