using System.Globalization;
using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Platform.Input;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The settings' controls page: every action with its key and pad button, each a button that waits
/// for the next key (or pad button) pressed and binds it; a key another action holds is refused and
/// the page says who holds it. Beside them the look options, and a reset to the default bindings.
/// Esc while it waits lets the old binding stand.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>One action's row: its key button and pad button with their labels (no pad button for keys-only actions).</summary>
    public sealed record Row(string Action, Button Key, Text KeyLabel, Button? Pad, Text? PadLabel);

    public readonly List<Row> rows = new();
    /// <summary>What the page has to say: the key it waits for, a refusal, a reset.</summary>
    public Text? message;
    public Text? mouseSensitivity, padSensitivity, deadZone;
    public Text? mouseInvert, padInvert;
    public Image? mouseInvertFace, padInvertFace;
    public Colour onColour = Colour.White, offColour = Colour.White;

    ControlSettings? controls;
    ButtonNavigator? navigator;
    Row? waitingFor;
    bool waitingForPad;
    int waitingSince;

    /// <summary>The action whose key (or pad button) the page waits for, or null.</summary>
    public string? Waiting => waitingFor?.Action;

    protected override void Awake()
    {
        controls = ControlSettings.Of(Engine);
        controls.Changed += Refresh;
        navigator = GetComponent<ButtonNavigator>();
        foreach (var row in rows)
        {
            var r = row;
            row.Key.Clicked += () => Listen(r, pad: false);
            if (row.Pad != null) row.Pad.Clicked += () => Listen(r, pad: true);
        }
    }

    protected override void OnEnable()
    {
        StopListening();
        Say("Choose a key or pad button to change it.");
        Refresh();
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroyed()
    {
        if (controls != null) controls.Changed -= Refresh;
    }

    void Listen(Row row, bool pad)
    {
        StopListening();
        waitingFor = row;
        waitingForPad = pad;
        // Enter, Tab and the arrows are keys to try, not moves between the buttons, while it waits.
        if (navigator != null) navigator.Holding = true;
        // The click or the Enter that chose the row is not the key to bind.
        waitingSince = Time.FrameCount;
        var label = pad ? row.PadLabel! : row.KeyLabel;
        label.Content = "...";
        Say(pad ? $"Press a pad button for {Label(row)}. Esc keeps {Current(row, true)}."
            : $"Press a key for {Label(row)}. Esc keeps {Current(row, false)}.");
    }

    /// <summary>Stops waiting for a key; true when it was waiting (Esc then only cancels).</summary>
    public bool Cancel()
    {
        if (waitingFor == null) return false;
        Say($"{Label(waitingFor)} stays on {Current(waitingFor, waitingForPad)}.");
        StopListening();
        return true;
    }

    void StopListening()
    {
        waitingFor = null;
        if (navigator != null) navigator.Holding = false;
        Refresh();
    }

    protected override void Update()
    {
        if (waitingFor is not { } row || controls == null || Time.FrameCount <= waitingSince) return;
        if (waitingForPad) ReadPad(row);
        else ReadKey(row);
    }

    void ReadKey(Row row)
    {
        // Esc is the screen's own: it cancels (through the screen controller's back), never binds.
        var key = Engine.Input.Keyboard.PressedKeys.FirstOrDefault(k => k != Key.Escape);
        if (key == Key.None) return;
        Bind(row, controls!.TryBindKey(row.Action, key, out var refusal), refusal, KeyNames.Label(key));
    }

    void ReadPad(Row row)
    {
        var pad = Engine.Input.Gamepad;
        foreach (var b in Enum.GetValues<GamepadButton>())
        {
            // Start is the pad's Esc.
            if (b == GamepadButton.Start || !pad.WasPressed(b)) continue;
            Bind(row, controls!.TryBindPad(row.Action, b, out var refusal), refusal, PadLabels.Of(b));
            return;
        }
    }

    void Bind(Row row, bool bound, string? refusal, string name)
    {
        StopListening();
        Say(bound ? $"{Label(row)} is now {name}." : $"{refusal}: {Label(row)} stays on {Current(row, waitingForPad)}.");
    }

    public void ResetBindings()
    {
        StopListening();
        controls?.ResetBindings();
        Say("Every key and pad button is back to its default.");
    }

    public void StepMouseSensitivity(int steps) { if (controls != null) controls.MouseSensitivity += steps * ControlOptions.SensitivityStep; }
    public void StepPadSensitivity(int steps) { if (controls != null) controls.PadSensitivity += steps * ControlOptions.SensitivityStep; }
    public void StepDeadZone(int steps) { if (controls != null) controls.PadDeadZone += steps * ControlOptions.DeadZoneStep; }
    public void FlipMouseInvert() { if (controls != null) controls.MouseInvertY = !controls.MouseInvertY; }
    public void FlipPadInvert() { if (controls != null) controls.PadInvertY = !controls.PadInvertY; }

    void Refresh()
    {
        if (controls == null) return;
        foreach (var row in rows)
        {
            if (row == waitingFor) continue;
            row.KeyLabel.Content = KeyNames.Label(controls.KeyOf(row.Action));
            if (row.PadLabel != null && controls.PadOf(row.Action) is { } pad) row.PadLabel.Content = PadLabels.Of(pad);
        }
        Show(mouseSensitivity, controls.MouseSensitivity, "0.0");
        Show(padSensitivity, controls.PadSensitivity, "0.0");
        Show(deadZone, controls.PadDeadZone, "0.00");
        ShowSwitch(mouseInvert, mouseInvertFace, controls.MouseInvertY);
        ShowSwitch(padInvert, padInvertFace, controls.PadInvertY);
    }

    static void Show(Text? text, float value, string format)
    {
        if (text != null) text.Content = value.ToString(format, CultureInfo.InvariantCulture);
    }

    void ShowSwitch(Text? text, Image? face, bool on)
    {
        if (text != null) text.Content = on ? "ON" : "OFF";
        if (face != null) face.Colour = on ? onColour : offColour;
    }

    void Say(string text)
    {
        if (message != null) message.Content = text;
    }

    string Label(Row row) => controls?.Actions.First(a => a.Name == row.Action).Label ?? row.Action;

    string Current(Row row, bool pad) =>
        pad ? controls?.PadOf(row.Action) is { } b ? PadLabels.Of(b) : "none" : KeyNames.Label(controls?.KeyOf(row.Action) ?? Key.None);
}
