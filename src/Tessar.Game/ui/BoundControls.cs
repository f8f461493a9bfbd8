using Tessar.Game.Options;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// Keeps the on-screen controls beside it on the player's bindings: a key rebound on the controls
/// page holds its button, and the button's hint names it, from the next frame on.
/// </summary>
public sealed class BoundControls : Behaviour
{
    OnScreenControlPanel? panel;
    ControlSettings? controls;

    protected override void Awake()
    {
        panel = GetComponent<OnScreenControlPanel>();
        controls = ControlSettings.Of(Engine);
        controls.Changed += Apply;
        Apply();
    }

    void Apply()
    {
        if (panel != null && controls != null) panel.Bindings = controls.Bindings;
    }

    protected override void OnDestroyed()
    {
        if (controls != null) controls.Changed -= Apply;
    }
}
