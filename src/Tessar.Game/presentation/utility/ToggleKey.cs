using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Shows and hides an object with one key, such as a debugging readout.</summary>
public sealed class ToggleKey : Behaviour
{
    public Key key = Key.None;
    public SceneObject? shown;

    protected override void Update()
    {
        if (shown != null && key != Key.None && Engine.Input.Keyboard.WasPressed(key)) shown.SetActive(!shown.ActiveSelf);
    }
}
