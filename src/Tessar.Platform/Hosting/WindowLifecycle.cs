namespace Tessar.Platform.Hosting;

/// <summary>
/// What the window's focus and minimised state mean to the engine, fed by the host once a frame.
/// Minimising is going to the background: the application pause (and the settings written), and
/// restoring is its resume. A focus change alone is only that: the game pauses play when the focus
/// goes and leaves it paused when it comes back. A window minimised loses the focus first and gets
/// it back only after it is restored, so the engine always hears focus lost before the pause and
/// the resume before focus regained.
/// </summary>
public sealed class WindowLifecycle(Engine engine)
{
    public bool Focused { get; private set; } = true;
    public bool Minimised { get; private set; }

    public void Observe(bool focused, bool minimised)
    {
        // A minimised window has no focus, whatever the window system says in the same frame.
        focused &= !minimised;
        if (!focused && Focused) SetFocus(false);
        if (minimised != Minimised)
        {
            Minimised = minimised;
            engine.SetApplicationPaused(minimised);
        }
        if (focused && !Focused) SetFocus(true);
    }

    void SetFocus(bool focused)
    {
        Focused = focused;
        engine.SetApplicationFocused(focused);
    }
}
