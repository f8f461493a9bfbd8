/*
 * Keeps two lists, delayed calls and running routines, and works through both once per frame in
 * RunFrame, calls first. RunAfterPhysicsStep separately resumes the routines parked on a physics
 * step. Either pass, like Start, hands a routine to Advance, which runs its iterator until it
 * yields something to wait for, then records that wait on the Routine for IsWaitOver to test
 * later. Callbacks may start, stop or cancel work in the middle of a pass, so the passes walk
 * scratch copies and check the Cancelled and IsRunning flags.
 */
using System.Collections;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.Timing;

namespace Tessar.Platform.Routines;

/// <summary>Runs the engine's delayed calls by name and its timed routines.</summary>
public sealed class RoutineScheduler
{
    sealed class DelayedCall
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public float Due;
        /// <summary>
        /// Seconds between runs; -1 marks a call that runs once.
        /// </summary>
        public float Repeat;
        /// <summary>
        /// Needed besides removal from the list, since a pass under way may still hold the call in
        /// dueScratch.
        /// </summary>
        public bool Cancelled;
    }

    readonly GameTime time;
    readonly Func<bool> inFrame;
    readonly List<DelayedCall> calls = new();
    readonly List<Routine> routines = new();
    readonly List<Routine> scratch = new();
    readonly List<DelayedCall> dueScratch = new();

    internal RoutineScheduler(GameTime time, Func<bool> inFrame)
    {
        this.time = time;
        this.inFrame = inFrame;
    }

    public int ActiveRoutineCount => routines.Count;
    public int PendingCallCount => calls.Count;

    internal void Invoke(Behaviour owner, string name, float delay, float repeat)
    {
        var method = OperationLookup.Find(owner.GetType(), name);
        if (method == null)
        {
            Log.Error($"Delayed call '{name}' does not exist on {owner.GetType().Name} ('{owner.Name}').");
            return;
        }
        // NaN or infinity becomes no delay, and a negative delay is raised to zero below. Even
        // then the action is not run here but in the next RunFrame.
        if (!float.IsFinite(delay)) delay = 0f;
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        calls.Add(new DelayedCall
        {
            Owner = owner, Name = name, Action = action,
            Due = time.TimeSinceStart + MathF.Max(0f, delay),
            Repeat = repeat > 0 ? repeat : -1,
        });
    }

    internal void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
        calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && (name == null || c.Name == name)) return true;
        return false;
    }

    /// <summary>
    /// Runs the body at once up to its first wait, so the returned routine may already have
    /// finished. With an inactive owner the body never runs, and the routine comes back as not
    /// running, so another routine that yields it is not held up for good.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{owner.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        // Clearing the flag makes a running pass skip the routine and releases any routine waiting
        // for it.
        routine.IsRunning = false;
        routines.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        bool any = false;
        foreach (var r in routines)
        {
            if (r.Owner != owner) continue;
            r.IsRunning = false;
            any = true;
        }
        // Removal waits until the loop is over, because a list cannot change while foreach walks
        // it.
        if (any) routines.RemoveAll(r => r.Owner == owner);
    }

    internal void OwnerDestroyed(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>The frame's pass: due delayed calls, then routines whose wait is over.</summary>
    internal void RunFrame()
    {
        dueScratch.Clear();
        foreach (var c in calls)
            if (!c.Cancelled && c.Due <= time.TimeSinceStart) dueScratch.Add(c);
        // Runs late calls in order of due time; List.Sort is not stable, so equal times have no
        // fixed order.
        dueScratch.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in dueScratch)
        {
            if (c.Cancelled || c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Steps from the due time, not from now, so the rhythm does not drift. Due at 1.0 with
            // repeat 0.5, a frame at 1.7 runs it once and sets 1.5, so the next frame runs it
            // again to catch up.
            if (c.Repeat > 0) c.Due += c.Repeat;
            else c.Cancelled = true;
            try { c.Action(); }
            catch (Exception e) { Log.Exception(e, $"Delayed call '{c.Name}' on '{c.Owner.Name}'"); }
        }
        calls.RemoveAll(c => c.Cancelled);

        scratch.Clear();
        scratch.AddRange(routines);
        foreach (var r in scratch)
        {
            // Physics waiters must be skipped here: IsWaitOver would count them as done through
            // its default case.
            if (!r.IsRunning || r.Waiting is WaitForPhysicsStep) continue;
            if (IsWaitOver(r)) Advance(r);
        }
    }

    /// <summary>Resumes the routines that waited for the physics step that just ran.</summary>
    internal void RunAfterPhysicsStep()
    {
        scratch.Clear();
        // Collected before any is advanced, so a routine that yields the physics step again waits
        // for the next one.
        foreach (var r in routines)
            if (r.IsRunning && r.Waiting is WaitForPhysicsStep) scratch.Add(r);
        foreach (var r in scratch) Advance(r);
    }

    bool IsWaitOver(Routine r) => r.Waiting switch
    {
        null => time.FrameCount > r.ResumeAfterFrame,
        WaitForSeconds => time.TimeSinceStart >= r.WaitUntilTime,
        WaitForRealSeconds => time.RealtimeSinceStartup >= r.WaitUntilTime,
        WaitUntil w => w.Condition(),
        Routine inner => !inner.IsRunning,
        _ => true,
    };

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // are not resumed.
                Log.Exception(e, $"Routine on '{r.Owner.Name}'");
                Finish(r);
                return;
            }
            // A finished nested iterator hands control back to the one below it within the same
            // call, without losing a frame.
            if (!moved) { r.Stack.Pop(); continue; }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.WaitUntilTime = time.TimeSinceStart + s.Seconds;
                    break;
                case WaitForRealSeconds s:
                    r.WaitUntilTime = time.RealtimeSinceStartup + s.Seconds;
                    break;
                // A condition that already holds costs no wait; otherwise the object is stored and
                // tested once per frame.
                case WaitUntil w when w.Condition():
                    continue;
                // Yielded inside frame 10 this stores 10, so the routine resumes in frame 11;
                // yielded outside a frame with the count at 10 it stores 9, so a pass at count 10
                // can resume it.
                case null:
                    // Next frame: a yield made during a frame skips the rest of that frame.
                    r.ResumeAfterFrame = inFrame() ? time.FrameCount : time.FrameCount - 1;
                    break;
            }
            r.Waiting = yielded;
            return;
        }
    }

    void Finish(Routine r)
    {
        r.IsRunning = false;
        routines.Remove(r);
    }
}
