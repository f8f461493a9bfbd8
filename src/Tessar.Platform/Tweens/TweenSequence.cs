using Tessar.Platform.Math;

namespace Tessar.Platform.Tweens;

/// <summary>
/// Several timed pieces played as one tween: each piece starts at its own time, runs for its own
/// duration through its own shape, and is left at its end. A piece of no duration is a cue that fires
/// once when the sequence passes it. Killing the tween stops every piece where it is.
/// </summary>
public sealed class TweenSequence
{
    sealed class Piece(float at, float duration, Func<float, float> shape, Action<float> apply)
    {
        public readonly float At = at, Duration = duration;
        public readonly Func<float, float> Shape = shape;
        public readonly Action<float> Apply = apply;
        public bool Done;
    }

    readonly List<Piece> pieces = new();

    /// <summary>When the last piece ends.</summary>
    public float Duration { get; private set; }

    /// <summary>A piece from <paramref name="at"/> seconds, its progress 0..1 shaped by an ease.</summary>
    public TweenSequence Insert(float at, float duration, Ease ease, Action<float> apply) =>
        Add(at, duration, t => Easing.Apply(ease, t), apply);

    /// <summary>A piece shaped by a curve over 0..1 (the curve may overshoot).</summary>
    public TweenSequence Insert(float at, float duration, AnimationCurve curve, Action<float> apply) =>
        Add(at, duration, curve.Evaluate, apply);

    /// <summary>A cue run once when the sequence reaches <paramref name="at"/>.</summary>
    public TweenSequence InsertCallback(float at, Action cue) => Add(at, 0f, t => t, _ => cue());

    TweenSequence Add(float at, float duration, Func<float, float> shape, Action<float> apply)
    {
        at = float.IsFinite(at) ? MathF.Max(0f, at) : 0f;
        duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        pieces.Add(new Piece(at, duration, shape, apply));
        Duration = MathF.Max(Duration, at + duration);
        return this;
    }

    /// <summary>Starts the sequence on a runner; the returned tween carries the clock, id and completion.</summary>
    public Tween Play(TweenRunner runner)
    {
        var tween = runner.Float(0f, Duration, Duration, Evaluate).SetEase(Ease.Linear);
        // A sequence of cues only (no length) still fires them.
        if (Duration <= 0f) Evaluate(0f);
        return tween;
    }

    void Evaluate(float time)
    {
        foreach (var p in pieces)
        {
            if (p.Done || time < p.At) continue;
            float local = p.Duration <= 0f ? 1f : MathF.Min(1f, (time - p.At) / p.Duration);
            p.Apply(p.Shape(local));
            if (local >= 1f) p.Done = true;
        }
    }
}
