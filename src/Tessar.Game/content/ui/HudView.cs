using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The play HUD as built: its canvas, the control surface (buttons by name, joystick, look area),
/// the button cluster that can be hidden on its own, and the charge displays of the special and
/// ultimate buttons. Input binds to the panel's widgets; the scene UI shows and hides the parts.
/// </summary>
public sealed class HudView(Canvas canvas, OnScreenControlPanel panel, SceneObject controlButtons,
    Image specialFill, Image specialReady, Image ultimateFill, Image ultimateReady)
{
    public Canvas Canvas { get; } = canvas;
    public SceneObject Root => Canvas.SceneObject;
    public OnScreenControlPanel Panel { get; } = panel;
    public Joystick Joystick => Panel.Joystick!;
    public LookArea LookArea => Panel.LookArea!;
    /// <summary>The cluster of action buttons.</summary>
    public SceneObject ControlButtons { get; } = controlButtons;
    public Image SpecialFill { get; } = specialFill;
    public Image SpecialReady { get; } = specialReady;
    public Image UltimateFill { get; } = ultimateFill;
    public Image UltimateReady { get; } = ultimateReady;

    public Button Button(string control) =>
        Panel.Button(control) ?? throw new ArgumentException($"The HUD has no '{control}' button.", nameof(control));
}
