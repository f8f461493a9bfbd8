using Tessar.Platform.Scene;

namespace Tessar.Platform.Tweens;

/// <summary>
/// A running tween: a value carried from its start to its end over a duration. Settings chain
/// (<c>tween.SetEase(Ease.OutQuad).OnComplete(...)</c>); <see cref="Kill"/> stops it where it is.
/// </summary>
public sealed class Tween
{
    readonly Action<float> apply;
    internal float Elapsed;
    internal float DelayLeft;
    Action? onComplete;
    Action? onUpdate;

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public TweenClock Clock { get; private set; } = TweenClock.Scaled;
    /// <summary>The object whose destruction ends the tween silently.</summary>
    public SceneObject? Link { get; private set; }
    /// <summary>A tag shared by the tweens of one animation, so they can be stopped together.</summary>
    public object? Id { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Linear progress 0..1 (before the ease).</summary>
    public float Progress => Duration <= 0f ? 1f : System.Math.Clamp(Elapsed / Duration, 0f, 1f);

    internal Tween(float duration, Action<float> apply)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        this.apply = apply;
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetClock(TweenClock clock) { Clock = clock; return this; }
    /// <summary>Ignores the time scale (a shorthand for the unscaled clock).</summary>
    public Tween SetUnscaled() => SetClock(TweenClock.Unscaled);
    public Tween SetDelay(float seconds) { DelayLeft = MathF.Max(0f, seconds); return this; }
    public Tween SetLink(SceneObject owner) { Link = owner; return this; }
    public Tween SetId(object id) { Id = id; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with complete, jumps to the end and runs the completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Elapsed = Duration;
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by dt; false once the tween has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Link is { IsDestroyed: true }) { IsActive = false; return false; }
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            return false;
        }
        apply(Easing.Apply(Ease, Progress));
        onUpdate?.Invoke();
        return true;
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        apply(1f);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}
