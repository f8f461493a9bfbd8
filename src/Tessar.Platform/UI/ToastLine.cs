using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.UI;

/// <summary>
/// The system's short messages ("No internet connection!"): one line at a time near the bottom of
/// the window, fading in and out in real time; messages that arrive meanwhile wait their turn, and
/// the same message again while it shows only keeps it up longer.
/// </summary>
public sealed class ToastLine
{
    public const int MaxWaiting = 4;

    readonly Queue<string> waiting = new();
    float shownFor;

    /// <summary>Seconds a message stays, fades included.</summary>
    public float Duration { get; set; } = 2.5f;
    public float FadeSeconds { get; set; } = 0.25f;

    public string? Text { get; private set; }
    public bool IsShowing => Text != null;

    public float Alpha
    {
        get
        {
            if (Text == null) return 0f;
            float fade = MathF.Max(FadeSeconds, 1e-3f);
            return System.Math.Clamp(MathF.Min(shownFor, Duration - shownFor) / fade, 0f, 1f);
        }
    }

    public void Show(string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return;
        Log.Info($"Toast: {message}");
        if (message == Text)
        {
            shownFor = MathF.Min(shownFor, FadeSeconds);
            return;
        }
        if (Text == null) { Text = message; shownFor = 0f; return; }
        if (waiting.Contains(message)) return;
        if (waiting.Count >= MaxWaiting) waiting.Dequeue();
        waiting.Enqueue(message);
    }

    internal void Advance(float dt)
    {
        if (Text == null) return;
        shownFor += dt;
        if (shownFor < Duration) return;
        Text = waiting.Count > 0 ? waiting.Dequeue() : null;
        shownFor = 0f;
    }
}
