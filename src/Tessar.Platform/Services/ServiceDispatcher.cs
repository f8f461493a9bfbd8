using System.Collections.Concurrent;

namespace Tessar.Platform.Services;

/// <summary>
/// The main-thread queue of the outside services: answers wait here until their real-time moment
/// and run at the start of a frame. Any thread may post; only the frame runs them.
/// </summary>
internal sealed class ServiceDispatcher
{
    readonly ConcurrentQueue<Action> fromAnyThread = new();
    readonly List<(double due, long order, Action action)> timed = new();
    readonly List<(double due, long order, Action action)> dueNow = new();
    readonly Action<Exception, string> report;
    long nextOrder;
    double now;

    public ServiceDispatcher(Action<Exception, string> report) => this.report = report;

    /// <summary>Runs the action at the next frame start.</summary>
    public void Post(Action action) => fromAnyThread.Enqueue(action);

    /// <summary>Runs the action once this many real seconds have passed (main thread only).</summary>
    public void PostAfter(double seconds, Action action) =>
        timed.Add((now + System.Math.Max(0.0, seconds), nextOrder++, action));

    /// <summary>Runs what is due; what those actions post waits for the next frame.</summary>
    public void Run(double realNow)
    {
        now = realNow;
        while (fromAnyThread.TryDequeue(out var a)) timed.Add((now, nextOrder++, a));
        dueNow.Clear();
        foreach (var t in timed)
            if (t.due <= now) dueNow.Add(t);
        if (dueNow.Count == 0) return;
        timed.RemoveAll(t => t.due <= now);
        dueNow.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var (_, _, action) in dueNow.ToArray())
        {
            try { action(); }
            catch (Exception e) { report(e, "service callback"); }
        }
    }
}
