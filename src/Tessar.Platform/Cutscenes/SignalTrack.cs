/*
 * Keeps signals sorted by time and, on each evaluated step, fires those whose moment the step
 * crossed. Firing looks up the named operation by reflection on the receiver's live behaviours and
 * invokes it on each that has one. Nothing records what has fired, so firing once relies on each
 * step starting where the last ended.
 */
using System.Reflection;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>Calls operations by name, each once, as the play passes their moments.</summary>
public sealed class SignalTrack(string name = "Signals") : TimelineTrack(name)
{
    readonly List<TimelineSignal> signals = new();

    public IReadOnlyList<TimelineSignal> Signals => signals;
    public override float End => signals.Count == 0 ? 0f : signals.Max(s => s.At);

    public SignalTrack Signal(float at, SceneObject receiver, string operation, object? argument = null, bool firesOnSkip = true)
    {
        signals.Add(new TimelineSignal(at, receiver, operation, argument, firesOnSkip));
        // Keeps firing in time order when one step crosses several signals; those sharing a moment
        // have no guaranteed order.
        signals.Sort((a, b) => a.At.CompareTo(b.At));
        return this;
    }

    public SignalTrack Signal(float at, Component receiver, string operation, object? argument = null, bool firesOnSkip = true) =>
        Signal(at, receiver.SceneObject, operation, argument, firesOnSkip);

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        // Inclusive of the new time, exclusive of the old one: a moment is passed exactly once.
        foreach (var signal in signals)
        {
            // With from below 0 on the first step, a signal at 0 fires; one at 2 fires on the step
            // 1 to 2, not on 2 to 3.
            if (signal.At <= from || signal.At > to) continue;
            if (jumped && !signal.FiresOnSkip) continue;
            Fire(director, signal);
        }
    }

    static void Fire(CutsceneDirector director, TimelineSignal signal)
    {
        var receiver = signal.Receiver;
        if (receiver.IsDestroyed) return;
        var argumentType = signal.Argument?.GetType();
        bool handled = false;
        // Iterates a copy, since an operation may add or remove components.
        foreach (var component in receiver.Components.ToArray())
        {
            if (component is not Behaviour || !component.IsAlive) continue;
            var operation = OperationLookup.Find(component.GetType(), signal.Operation, argumentType);
            if (operation == null) continue;
            // Set before the call, so an operation that throws still counts as found.
            handled = true;
            try { operation.Invoke(component, argumentType == null ? null : new[] { signal.Argument }); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Reflection wraps what the operation threw; reporting the inner exception lets
                // the remaining behaviours and signals run.
                director.Engine.Report(e.InnerException, $"Signal '{signal.Operation}' of cutscene '{director.timeline?.Name}' on '{receiver.Name}'");
            }
        }
        if (!handled && director.Engine.Warned.First($"signal {signal.Operation}@{receiver.Name}"))
            Log.Warn($"Signal '{signal.Operation}' of cutscene '{director.timeline?.Name}' found no operation of that name on '{receiver.Name}'.");
    }
}
