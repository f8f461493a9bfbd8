namespace Tessar.Platform.Services;

/// <summary>
/// An answer a service gives later: it completes at the start of a frame, on the main thread, and
/// runs its continuations there. A continuation added after completion runs at the next frame.
/// </summary>
public class ServiceRequest
{
    readonly ServiceDispatcher dispatcher;
    readonly List<Action> continuations = new();

    internal ServiceRequest(ServiceDispatcher dispatcher) => this.dispatcher = dispatcher;

    public bool IsCompleted { get; private set; }
    public bool IsCanceled { get; private set; }
    public bool IsFaulted { get; private set; }
    public bool IsCompletedSuccessfully => IsCompleted && !IsCanceled && !IsFaulted;

    /// <summary>Runs the action on the main thread once the request has completed.</summary>
    public void ContinueOnMainThread(Action<ServiceRequest> action)
    {
        if (IsCompleted) dispatcher.Post(() => action(this));
        else continuations.Add(() => action(this));
    }

    internal void Complete(bool faulted = false, bool canceled = false)
    {
        if (IsCompleted) return;
        IsFaulted = faulted;
        IsCanceled = canceled;
        IsCompleted = true;
        foreach (var c in continuations) c();
        continuations.Clear();
    }
}
