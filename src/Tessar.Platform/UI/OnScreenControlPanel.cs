using System.Numerics;
using Tessar.Platform.Input;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// The on-screen controls as one surface: named action buttons, the movement joystick and the look
/// area. Bound keys and pad buttons hold the same buttons, keys and the left stick deflect the same
/// joystick, and the mouse (right button held, or captured) and right stick drag the same look
/// area, so whatever the player uses, the game reads one set of controls. The buttons' hints
/// follow the device last used. Played with keys or a pad, the touch layout fades out to a compact
/// strip of key hints, and comes back at the first touch or click on the screen. The script reaches it as the engine's on-screen control surface
/// and plays real touches on the widgets: a finger of its own per control, put down at the widget.
/// </summary>
public sealed class OnScreenControlPanel : Behaviour, IOnScreenControlSurface
{
    const int FirstScriptFinger = 1000;
    const int StickFinger = 1090;
    const int LookFinger = 1091;
    const float PadActivity = 0.3f;

    sealed class Control(string name, Button button, Text? hint, int finger)
    {
        public readonly string Name = name;
        public readonly Button Button = button;
        public readonly Text? Hint = hint;
        public readonly int Finger = finger;
        public bool ScriptHeld;
    }

    static readonly Vector2[] lookSpots = { new(0.5f, 0.3f), new(0.62f, 0.25f), new(0.38f, 0.25f), new(0.5f, 0.5f), new(0.75f, 0.15f) };

    readonly List<Control> controls = new();
    DeviceBindings bindings = new();
    bool stickHeld;
    bool lookHeld;
    bool lookFed;
    Vector2 lookPosition;

    public Joystick? Joystick { get; set; }
    /// <summary>The groups of the touch layout (joystick, buttons) that fade out while keys or a pad play.</summary>
    public IList<CanvasGroup> TouchLayout { get; } = new List<CanvasGroup>();
    /// <summary>The compact strip of key hints shown instead, and its text.</summary>
    public CanvasGroup? HintStrip { get; set; }
    public Text? HintStripText { get; set; }
    /// <summary>How long the touch layout and the strip take to swap, seconds.</summary>
    public float SwapSeconds { get; set; } = 0.3f;
    /// <summary>Whether the touch layout is the one shown (or fading in): the last input was a touch or a click.</summary>
    public bool TouchLayoutShown { get; private set; } = true;
    public Text? MoveHint { get; set; }
    public LookArea? LookArea { get; set; }

    public DeviceBindings Bindings
    {
        get => bindings;
        set { bindings = value ?? new DeviceBindings(); ShowHints(); }
    }

    /// <summary>The hints name pad buttons (the pad was used last) rather than keys.</summary>
    public bool ShowingPadHints { get; private set; }

    public IEnumerable<string> ControlNames => controls.Select(c => c.Name);

    public void AddControl(string name, Button button, Text? hint = null)
    {
        controls.RemoveAll(c => c.Name == name);
        controls.Add(new Control(name, button, hint, FirstScriptFinger + controls.Count));
        ShowHints();
    }

    public Button? Button(string name) => Find(name)?.Button;

    /// <summary>Whether the widget is one of the named controls.</summary>
    public bool Holds(PointerWidget widget) => controls.Exists(c => ReferenceEquals(c.Button, widget));

    Control? Find(string name)
    {
        foreach (var c in controls)
            if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    protected internal override void Awake() => Engine.Input.OnScreenControls = this;

    protected internal override void OnEnable() => Engine.UI.AddPanel(this);

    protected internal override void OnDisable()
    {
        Engine.UI.RemovePanel(this);
        foreach (var c in controls) c.Button.SetDeviceHeld(false);
        Joystick?.SetDeviceInput(Vector2.Zero);
    }

    protected internal override void OnDestroyed()
    {
        if (Engine.Input.OnScreenControls == this) Engine.Input.OnScreenControls = null;
    }

    // The script's touches.

    public bool HasControl(string control) => Find(control) != null;

    public void Press(string control)
    {
        if (Find(control) is not { } c || c.ScriptHeld || c.Button.Rect is not { } rect) return;
        c.ScriptHeld = true;
        Engine.Input.Touches.Down(c.Finger, rect.ScreenRect.Center);
    }

    public void Release(string control)
    {
        if (Find(control) is not { } c || !c.ScriptHeld || c.Button.Rect is not { } rect) return;
        c.ScriptHeld = false;
        Engine.Input.Touches.Up(c.Finger, rect.ScreenRect.Center);
    }

    public void Stick(Vector2 deflection)
    {
        if (Joystick?.Rect is not { } rect) return;
        var touches = Engine.Input.Touches;
        var area = rect.ScreenRect;
        var point = area.Center + new Vector2(deflection.X, -deflection.Y) * Joystick.RadiusPixels;
        // The right and bottom edges lie outside the stick: a full deflection goes down just inside them.
        point = Vector2.Min(point, new Vector2(area.Right, area.Bottom) - new Vector2(0.01f));
        if (deflection == Vector2.Zero)
        {
            if (stickHeld) touches.Up(StickFinger, point);
            stickHeld = false;
        }
        else if (!stickHeld)
        {
            touches.Down(StickFinger, point);
            stickHeld = true;
        }
        else touches.Move(StickFinger, point);
    }

    public void Look(Vector2 deltaPixels)
    {
        if (LookArea == null) return;
        var touches = Engine.Input.Touches;
        if (!lookHeld)
        {
            lookPosition = FreeLookSpot();
            touches.Down(LookFinger, lookPosition);
            lookHeld = true;
        }
        lookPosition += deltaPixels;
        touches.Move(LookFinger, lookPosition);
        lookFed = true;
    }

    /// <summary>A point of the look area that no widget covers, where the script's look finger goes down.</summary>
    Vector2 FreeLookSpot()
    {
        var rect = LookArea!.Rect?.ScreenRect ?? default;
        foreach (var spot in lookSpots)
        {
            var p = rect.PointAt(spot);
            if (Engine.UI.HitTest(p).Widget == LookArea) return p;
        }
        return rect.PointAt(lookSpots[0]);
    }

    // Devices, read once a frame before the touches are routed.

    internal void ReadDevices(float deltaTime)
    {
        // The script stops feeding the look when its drag ends: the finger lifts.
        if (lookHeld && !lookFed)
        {
            Engine.Input.Touches.Up(LookFinger, lookPosition);
            lookHeld = false;
        }
        lookFed = false;

        var keys = Engine.Input.Keyboard;
        var pad = Engine.Input.Gamepad;
        bool keysUsed = keys.HeldKeys.Count > 0;
        bool padUsed = false;

        foreach (var c in controls)
        {
            var b = bindings.For(c.Name);
            if (b == null) continue;
            bool down = false;
            foreach (var k in b.Keys) down |= keys.IsDown(k);
            if (pad.Connected)
                foreach (var pb in b.PadButtons)
                    if (pad.IsDown(pb)) { down = true; padUsed = true; }
            c.Button.SetDeviceHeld(down);
        }

        var fromKeys = new Vector2(Axis(keys, bindings.MoveRight) - Axis(keys, bindings.MoveLeft),
            Axis(keys, bindings.MoveUp) - Axis(keys, bindings.MoveDown)).NormalizedOrZero();
        var fromPad = pad.Connected ? StickDeadZone.Apply(new Vector2(pad.Axis(GamepadAxis.LeftX), pad.Axis(GamepadAxis.LeftY)), bindings.PadDeadZone) : Vector2.Zero;
        Joystick?.SetDeviceInput(fromPad.Length() > fromKeys.Length() ? fromPad : fromKeys);

        if (LookArea != null)
        {
            var mouse = Engine.Input.Mouse;
            if (mouse.Captured || mouse.IsDown(bindings.MouseLookButton))
                LookArea.AddDeviceDelta(FlipY(mouse.Delta, bindings.MouseInvertY) * bindings.MouseLookScale);
            if (pad.Connected)
            {
                // The stick points y up and the look area, like the screen, y down.
                var stick = StickDeadZone.Apply(new Vector2(pad.Axis(GamepadAxis.RightX), -pad.Axis(GamepadAxis.RightY)), bindings.PadDeadZone);
                if (stick != Vector2.Zero) LookArea.AddDeviceDelta(FlipY(stick, bindings.PadInvertY) * bindings.PadLookSpeed * deltaTime);
            }
        }

        padUsed |= fromPad != Vector2.Zero || (pad.Connected && (MathF.Abs(pad.Axis(GamepadAxis.RightX)) > PadActivity || MathF.Abs(pad.Axis(GamepadAxis.RightY)) > PadActivity));
        bool pointerUsed = keysUsed || Engine.Input.Mouse.Delta != Vector2.Zero;
        if (padUsed && !ShowingPadHints) { ShowingPadHints = true; ShowHints(); }
        else if (!padUsed && pointerUsed && ShowingPadHints) { ShowingPadHints = false; ShowHints(); }
        SwapLayouts(keysUsed || padUsed, deltaTime);
    }

    /// <summary>
    /// Keys or a pad swap the touch layout for the strip; a finger or a click on the screen swaps it
    /// back. The script's own touches are not the player's and leave the layout as it is.
    /// </summary>
    void SwapLayouts(bool devicesUsed, float deltaTime)
    {
        bool touched = false;
        foreach (var t in Engine.Input.Touches.All)
            touched |= t.Phase == TouchPhase.Began && t.FingerId < FirstScriptFinger;
        if (touched) TouchLayoutShown = true;
        else if (devicesUsed) TouchLayoutShown = false;

        float step = SwapSeconds > 0f ? deltaTime / SwapSeconds : 1f;
        foreach (var group in TouchLayout) group.Alpha = MathX.MoveTowards(group.Alpha, TouchLayoutShown ? 1f : 0f, step);
        if (HintStrip != null) HintStrip.Alpha = MathX.MoveTowards(HintStrip.Alpha, TouchLayoutShown ? 0f : 1f, step);
    }

    static Vector2 FlipY(Vector2 v, bool flip) => flip ? new Vector2(v.X, -v.Y) : v;

    static float Axis(Keyboard keys, IReadOnlyList<Key> bound)
    {
        foreach (var k in bound)
            if (keys.IsDown(k)) return 1f;
        return 0f;
    }

    void ShowHints()
    {
        foreach (var c in controls)
        {
            if (c.Hint == null || bindings.For(c.Name) is not { } b) continue;
            c.Hint.Content = ShowingPadHints ? b.PadHint : b.KeyHint;
        }
        if (MoveHint != null) MoveHint.Content = ShowingPadHints ? bindings.MovePadHint : bindings.MoveKeyHint;
        if (HintStripText != null) HintStripText.Content = StripHints();
    }

    /// <summary>"WASD move   Space jump   Shift swing ...": every control with the key (or pad button) that holds it.</summary>
    string StripHints()
    {
        var parts = new List<string> { $"{(ShowingPadHints ? bindings.MovePadHint : bindings.MoveKeyHint)} move" };
        foreach (var c in controls)
            if (bindings.For(c.Name) is { } b) parts.Add($"{(ShowingPadHints ? b.PadHint : b.KeyHint)} {c.Name}");
        return string.Join("     ", parts);
    }
}
