using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.Timing;

namespace Tessar.Platform.Tweens;

/// <summary>
/// Creates and advances tweens. The start value is read when the tween is made; each step writes the
/// eased value through the setter. Scaled and unscaled tweens advance once per frame after the
/// routines, physics-step tweens once per physics step before the simulation.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> frameTweens = new();
    readonly List<Tween> physicsTweens = new();
    readonly List<Tween> adding = new();
    readonly GameTime clock;

    internal TweenRunner(GameTime clock) => this.clock = clock;

    public int ActiveCount => frameTweens.Count + physicsTweens.Count + adding.Count;

    public Tween Float(float from, float to, float duration, Action<float> set) =>
        Add(new Tween(duration, t => set(from + (to - from) * t)));

    public Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        Add(new Tween(duration, t => set(Vector3.Lerp(from, to, t))));

    public Tween Rotation(Quaternion from, Quaternion to, float duration, Action<Quaternion> set) =>
        Add(new Tween(duration, t => set(Quaternion.Slerp(from, to, t))));

    /// <summary>Moves a transform's world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) =>
        Vector(target.Position, to, duration, p => target.Position = p).SetLink(target.SceneObject);

    /// <summary>Turns a transform's world rotation.</summary>
    public Tween Rotate(Transform target, Quaternion to, float duration) =>
        Rotation(target.Rotation, to, duration, r => target.Rotation = r).SetLink(target.SceneObject);

    public Tween RotateLocal(Transform target, Quaternion to, float duration) =>
        Rotation(target.LocalRotation, to, duration, r => target.LocalRotation = r).SetLink(target.SceneObject);

    /// <summary>Turns a transform to face a horizontal direction (about world up only).</summary>
    public Tween RotateToYaw(Transform target, float yawDegrees, float duration)
    {
        var to = QuaternionX.Euler(0f, yawDegrees, 0f);
        return Rotate(target, to, duration);
    }

    /// <summary>Waits, then runs an action (a delayed call that needs no operation name).</summary>
    public Tween Delay(float seconds, Action action) => Add(new Tween(seconds, _ => { })).OnComplete(action);

    Tween Add(Tween tween)
    {
        adding.Add(tween);
        return tween;
    }

    void TakeNew()
    {
        if (adding.Count == 0) return;
        foreach (var t in adding) (t.Clock == TweenClock.PhysicsStep ? physicsTweens : frameTweens).Add(t);
        adding.Clear();
    }

    internal void RunFrame()
    {
        TakeNew();
        for (int i = 0; i < frameTweens.Count; i++)
        {
            var t = frameTweens[i];
            float dt = t.Clock == TweenClock.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            Step(t, dt);
        }
        frameTweens.RemoveAll(t => !t.IsActive);
    }

    internal void RunPhysicsStep(float step)
    {
        TakeNew();
        for (int i = 0; i < physicsTweens.Count; i++) Step(physicsTweens[i], step);
        physicsTweens.RemoveAll(t => !t.IsActive);
    }

    static void Step(Tween t, float dt)
    {
        try { t.Advance(dt); }
        catch (Exception e)
        {
            t.Kill();
            Log.Exception(e, "tween");
        }
    }

    /// <summary>Kills every running tween tagged with an id; how many were running.</summary>
    public int Kill(object id)
    {
        int killed = 0;
        foreach (var list in new[] { frameTweens, physicsTweens, adding })
            foreach (var t in list)
                if (t.IsActive && Equals(t.Id, id))
                {
                    t.Kill();
                    killed++;
                }
        return killed;
    }

    /// <summary>Kills every tween linked to an object (when it is destroyed or reset).</summary>
    public void KillLinked(SceneObject owner)
    {
        foreach (var t in frameTweens) if (t.Link == owner) t.Kill();
        foreach (var t in physicsTweens) if (t.Link == owner) t.Kill();
        foreach (var t in adding) if (t.Link == owner) t.Kill();
    }
}
