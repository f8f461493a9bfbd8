using Tessar.Game.Core;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The desktop's manners about play: when the window loses the focus, play stops and the pause
/// screen comes up, and it stays up when the focus comes back, so nothing happens to a hero nobody
/// watches and the player resumes when ready. A screen already up is left as it is (play stands
/// still under it anyway). Where there is no screen controller (the test scenes), play stops on its
/// own (time scale 0, input locked) and Esc takes it up again.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>The screen controller whose pause screen comes up; null for the bare pause.</summary>
    public SceneUIManager? sceneUI;
    /// <summary>Play is stopped by the bare pause (not by a screen).</summary>
    public bool paused;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        if (sceneUI is { IsAlive: true } ui)
        {
            if (ui.TopScreen == null) ui.OpenSettings();
        }
        else PausePlay();
    }

    protected override void Update()
    {
        // The screen controller owns Esc where there is one; a full-screen advertisement takes it for its close button.
        if (sceneUI is { IsAlive: true } || !Engine.Input.Keyboard.WasPressed(Key.Escape) || Engine.Services.Ads.Showing != null) return;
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
