namespace Tessar.Platform.Services;

/// <summary>
/// The system's short toast: one line of text shown for a couple of real seconds near the bottom of
/// the window; a new toast replaces the one on screen.
/// </summary>
public sealed class SystemToast
{
    public const float ShortSeconds = 2f;

    public string? Text { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool IsShowing => Text != null;

    public void Show(string text)
    {
        Text = text;
        SecondsLeft = ShortSeconds;
        Diagnostics.Log.Info($"Toast: {text}");
    }

    internal void Tick(float realSeconds)
    {
        if (Text == null) return;
        SecondsLeft -= realSeconds;
        if (SecondsLeft <= 0f)
        {
            SecondsLeft = 0f;
            Text = null;
        }
    }
}
