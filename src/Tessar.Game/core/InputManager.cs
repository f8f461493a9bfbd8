using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Core;

/// <summary>
/// The one place where the player's touches become game input. The on-screen controls call the
/// press and release operations; every hero state polls the public fields each frame. Both vectors
/// keep the order (vertical, horizontal): <c>move.x</c> is forward, <c>move.y</c> is right;
/// <c>look.x</c> is the pitch rate, <c>look.y</c> the yaw rate. <see cref="disableInput"/> takes
/// control away from the player (cutscenes, menus, grabs, death).
/// </summary>
public sealed class InputManager : Behaviour
{
    public override int UpdateOrder => UpdateOrders.Input;

    /// <summary>Finger travel, in pixels per second, that makes one unit of look rate at sensitivity 1.</summary>
    const float PixelsPerLookUnit = 140f;
    const float MaxLookRate = 7f;
    /// <summary>Slow drags below this rate, per axis, do not turn the camera at all.</summary>
    const float LookDeadBand = 1.3f;
    /// <summary>How fast the smoothed look follows its target, per second.</summary>
    const float LookSmoothing = 5f;
    /// <summary>Smoothed look below this reads as exactly zero.</summary>
    const float LookRest = 0.01f;
    const int NoFinger = -1;

    public static InputManager? instance { get => SingleInstance.Of<InputManager>(); set => SingleInstance.Set(value); }

    /// <summary>Look sensitivity multiplier.</summary>
    public float camsensitivity = 1f;
    /// <summary>The on-screen movement stick (keys and the pad's left stick deflect it too).</summary>
    public Joystick? joystickMove;
    /// <summary>The look area, whose mouse and right-stick motion turns the camera like a look finger.</summary>
    public LookArea? lookArea;
    public Vector2 move;
    public Vector2 look;
    public bool isLooking;
    public bool swing;
    public bool jump;
    public bool zip;
    public bool focus;
    /// <summary>Asks the hero to cycle its skin.</summary>
    public bool changeSkin;
    public bool attack;
    public bool ultimate;
    public bool dodge;
    public bool special;
    public bool gadget;
    /// <summary>The global input lock: presses are ignored and every action flag reads false.</summary>
    public bool disableInput;

    Vector2 cachedTouchPos;
    int lookTouchID = NoFinger;
    Vector2 targetLook;
    /// <summary>The on-screen focus control (or its key or pad button) is held.</summary>
    bool focusControlHeld;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Update()
    {
        var keyboard = Engine.Input.Keyboard;
        var time = TimeManager.instance;
        if (time != null) time.focus = focus;
        // Slow motion lasts while the focus key (Left Control unless rebound) or the focus control is held.
        var focusKey = ControlSettings.Of(Engine).KeyOf(Controls.Focus);
        focus = (focusKey != Key.None && keyboard.IsDown(focusKey)) || focusControlHeld;

        if (disableInput)
        {
            move = Vector2.Zero;
            look = Vector2.Zero;
            swing = jump = zip = attack = ultimate = dodge = special = gadget = false;
            return;
        }

        move = joystickMove != null ? new Vector2(joystickMove.Vertical, joystickMove.Horizontal) : Vector2.Zero;
        UpdateLook();
        if (time != null && time.pause)
        {
            look = Vector2.Zero;
            targetLook = Vector2.Zero;
        }

        // The player's choice of quality is kept, as if made on the display page.
        if (keyboard.WasPressed(Key.One)) DisplaySettings.Of(Engine).Quality = 0;
        if (keyboard.WasPressed(Key.Two)) DisplaySettings.Of(Engine).Quality = 1;
        if (keyboard.WasPressed(Key.Three)) DisplaySettings.Of(Engine).Quality = 2;
    }

    void UpdateLook()
    {
        float dt = Time.DeltaTime;
        targetLook = Vector2.Zero;
        if (dt > 0f && FrameLookDelta() is { } delta)
        {
            var rate = delta / dt / (PixelsPerLookUnit / camsensitivity);
            if (rate.LengthSquared() > MaxLookRate * MaxLookRate) rate = Vector2.Normalize(rate) * MaxLookRate;
            // Touches have y growing downwards; a drag upwards is a positive vertical rate.
            targetLook = new Vector2(PastDeadBand(-rate.Y), PastDeadBand(rate.X));
        }

        float t = Math.Clamp(dt * LookSmoothing, 0f, 1f);
        look += (targetLook - look) * t;
        if (MathF.Abs(look.X) < LookRest) look.X = 0f;
        if (MathF.Abs(look.Y) < LookRest) look.Y = 0f;
    }

    /// <summary>How far the look finger moved this frame, in pixels; else the mouse or pad drag on the look area.</summary>
    Vector2? FrameLookDelta()
    {
        if (isLooking && lookTouchID != NoFinger)
        {
            if (!Engine.Input.Touches.TryGet(lookTouchID, out var touch)) return null;
            var delta = touch.Position - cachedTouchPos;
            cachedTouchPos = touch.Position;
            return delta;
        }
        return lookArea is { DeviceLooking: true, FingerId: NoFinger } ? lookArea.FrameDelta : null;
    }

    static float PastDeadBand(float rate) => MathF.Abs(rate) > LookDeadBand ? rate : 0f;

    public void JumpPressed() { if (!disableInput) jump = true; }
    public void SwingPressed() { if (!disableInput) swing = true; }
    public void ZipPressed() { if (!disableInput) zip = true; }
    public void AttackPressed() { if (!disableInput) attack = true; }
    public void UltimatePressed() { if (!disableInput) ultimate = true; }
    public void SpecialPressed() { if (!disableInput) special = true; }
    public void GadgetPressed() { if (!disableInput) gadget = true; }
    public void FocusPressed()
    {
        if (disableInput) return;
        focus = true;
        focusControlHeld = true;
    }

    public void DodgePressed()
    {
        if (disableInput) return;
        Log.Debug("Called");
        dodge = true;
    }

    // Releases are honoured whatever the lock, so no button sticks.
    public void JumpReleased() => jump = false;
    public void SwingReleased() => swing = false;
    public void ZipReleased() => zip = false;
    public void AttackReleased() => attack = false;
    public void UltimateReleased() => ultimate = false;
    public void SpecialReleased() => special = false;
    public void GadgetReleased() => gadget = false;
    public void FocusReleased()
    {
        focus = false;
        focusControlHeld = false;
    }

    public void DodgeReleased()
    {
        Log.Debug("called");
        dodge = false;
    }

    /// <summary>A finger went down on the look area at this screen position; it becomes the look finger.</summary>
    public void LookPressed(Vector2 screenPosition)
    {
        if (disableInput) return;
        isLooking = true;
        cachedTouchPos = screenPosition;
        lookTouchID = NoFinger;
        foreach (var touch in Engine.Input.Touches.All)
            if (Vector2.DistanceSquared(touch.Position, cachedTouchPos) < 1e-10f) lookTouchID = touch.FingerId;
    }

    public void LookReleased()
    {
        isLooking = false;
        lookTouchID = NoFinger;
    }

    /// <summary>Starts the game over from the loading scene.</summary>
    public void Reload()
    {
        if (!disableInput) Engine.Scenes.LoadScene(0);
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
