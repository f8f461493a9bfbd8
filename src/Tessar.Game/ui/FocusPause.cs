using Tessar.Game.Core;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The desktop's manners about play: when the window loses the focus, play stops (time scale 0,
/// input locked) and stays stopped when the focus comes back, so nothing happens to a hero nobody
/// watches; Esc pauses play too, and Esc again takes it up. A screen that already stopped play is
/// left as it is.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>Play is stopped by this pause (not by a screen).</summary>
    public bool paused;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PausePlay();
    }

    protected override void Update()
    {
        // A full-screen advertisement takes Esc for its own close button.
        if (!Engine.Input.Keyboard.WasPressed(Key.Escape) || Engine.Services.Ads.Showing != null) return;
        if (paused) ResumePlay();
        else PausePlay();
    }

    /// <summary>Stops play unless something already stopped it.</summary>
    public void PausePlay()
    {
        if (paused || TimeManager.instance is not { pause: false } time) return;
        paused = true;
        time.pause = true;
        if (InputManager.instance is { } input)
        {
            input.joystickMove?.Release();
            input.disableInput = true;
        }
    }

    public void ResumePlay()
    {
        if (!paused) return;
        paused = false;
        if (TimeManager.instance is { } time) time.pause = false;
        if (InputManager.instance is { } input) input.disableInput = false;
    }
}
