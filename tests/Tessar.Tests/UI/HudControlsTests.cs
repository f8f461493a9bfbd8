/*
 * Plays the HUD without a window and reads its widgets back. Each test gets its own engine and
 * HUD, feeds in script lines or sets keys, mouse and pad directly, then runs frames by hand, since
 * input takes effect as frames run. The first class covers buttons, joystick, look area and key
 * hints; the second covers the fade between the touch layout and the strip of hints. Most checks
 * depend on the exact number of frames run between input and assertion.
 */
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Platform.Hosting;
using Tessar.Platform.Input;
using Tessar.Platform.UI;

namespace Tessar.Tests.UI;

/// <summary>The play HUD driven the way a player and the script drive it, read back headless.</summary>
public sealed class HudControlsTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly Engine engine = TestEngine.Create();
    readonly HudView hud;

    /// <summary>
    /// xUnit creates a new instance for each test, so no held key or button carries over. The frame
    /// run here moves the engine's count on before a test starts, which is why Script shifts its
    /// lines.
    /// </summary>
    public HudControlsTests()
    {
        hud = HudLayout.Build(engine);
        engine.RunFrame(Dt);
    }

    public void Dispose() => engine.Dispose();

    void Frames(int n = 1) { for (int i = 0; i < n; i++) engine.RunFrame(Dt); }

    /// <summary>
    /// Invariant formatting keeps a dot as the decimal mark, so the script line reads the same
    /// under any system language.
    /// </summary>
    static string Xy(Vector2 p) => FormattableString.Invariant($"{p.X} {p.Y}");

    /// <summary>
    /// Adds the current frame to the number that opens each line: at frame 1, "3 mouse-up left 5 5"
    /// becomes "4 mouse-up left 5 5". Splitting into two parts at most leaves the arguments whole;
    /// a line without a space would throw. Callers drop the returned player, as creating it is
    /// enough to have the engine play it.
    /// </summary>
    ScriptPlayer Script(params string[] lines)
    {
        // Frames in the lines count from the engine's current frame.
        int now = engine.Time.FrameCount;
        var shifted = lines.Select(l =>
        {
            var parts = l.Split(' ', 2);
            return $"{int.Parse(parts[0]) + now} {parts[1]}";
        }).ToList();
        return new ScriptPlayer(engine, ScriptPlayer.Parse(shifted, "test", Controls.All));
    }

    [Fact]
    public void Mouse_down_and_up_on_a_button_clicks_it_once()
    {
        var jump = hud.Button("jump");
        int pressed = 0, released = 0, clicked = 0;
        jump.Pressed += () => pressed++;
        jump.Released += () => released++;
        jump.Clicked += () => clicked++;
        var at = Xy(jump.Rect!.ScreenRect.Center);

        Script($"0 mouse-down left {at}", $"3 mouse-up left {at}");
        // Runs only the frame of the press, so the hold can be seen before the release three
        // frames later.
        Frames();
        Assert.True(jump.IsHeld);
        Frames(5);

        Assert.False(jump.IsHeld);
        Assert.Equal((1, 1, 1), (pressed, released, clicked));
        // The finger belonged to the button alone; the look area must not have taken it as well.
        Assert.False(hud.LookArea.IsDragging);
    }

    [Fact]
    public void Lifting_the_finger_off_the_button_releases_without_a_click()
    {
        var zip = hud.Button("zip");
        int clicked = 0;
        zip.Clicked += () => clicked++;
        var centre = zip.Rect!.ScreenRect.Center;

        // The mouse-up line carries its own position, so the finger leaves the button and lifts in
        // one step, with no move in between.
        Script($"0 mouse-down left {Xy(centre)}", $"2 mouse-up left {Xy(new Vector2(500f, 200f))}");
        Frames(4);

        Assert.False(zip.IsHeld);
        Assert.Equal(0, clicked);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]    // dragging up the screen pushes the stick forward
    [InlineData(0f, 2f, 0f, -1f)]    // past the ring the knob stops at its edge
    [InlineData(0.05f, 0f, 0f, 0f)]  // inside the dead zone
    public void Dragging_on_the_joystick_gives_its_axes(float dxRadii, float dyRadii, float horizontal, float vertical)
    {
        var stick = hud.Joystick;
        var centre = stick.Rect!.ScreenRect.Center;
        // Offsets are in ring radii, so the cases hold at whatever size the stick is drawn. The
        // script's mouse-move takes a relative distance, hence the subtraction of the centre
        // below.
        var to = centre + new Vector2(dxRadii, dyRadii) * stick.RadiusPixels;

        Script($"0 mouse-down left {Xy(centre)}", $"1 mouse-move {Xy(to - centre)}");
        Frames(3);

        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.False(hud.LookArea.IsDragging);

        // A new script counts from the present frame, so its 0 means the next frame to run.
        // Lifting must recentre both the value and the drawn knob.
        Script($"0 mouse-up left {Xy(to)}");
        Frames(2);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Handle!.Position);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_never_reaches_the_look_area_beneath()
    {
        var attack = hud.Button("attack");
        var start = attack.Rect!.ScreenRect.Center;
        Assert.Same(attack, engine.UI.HitTest(start).Widget);

        var looked = Vector2.Zero;
        Script($"0 mouse-down left {Xy(start)}", "1 mouse-move -300 -200", "2 mouse-move -300 -100", $"4 mouse-up left {Xy(start + new Vector2(-600, -300))}");
        // FrameDelta covers a single frame, so it is added up after each one. Six frames take in
        // the press, both moves, the lift on frame 4 and one frame more.
        for (int i = 0; i < 6; i++)
        {
            Frames();
            looked += hud.LookArea.FrameDelta;
            Assert.False(hud.LookArea.IsDragging);
        }
        Assert.Equal(Vector2.Zero, looked);
    }

    [Fact]
    public void A_drag_on_the_free_area_turns_the_look()
    {
        var start = new Vector2(640f, 200f);
        // Makes sure no other widget covers this point, otherwise the drag below would test
        // something else.
        Assert.Same(hud.LookArea, engine.UI.HitTest(start).Widget);
        PointerEvent? pressed = null;
        hud.LookArea.Pressed += e => pressed = e;

        Script($"0 mouse-down left {Xy(start)}", "1 mouse-move 25 -10");
        Frames(2);

        Assert.Equal(new Vector2(25f, -10f), hud.LookArea.FrameDelta);
        // The event keeps the place where the finger went down, not where the move took it.
        Assert.Equal(start, pressed?.Position);
        Frames();
        // A frame without movement gives a zero delta, but the drag stays open because the button
        // is still down.
        Assert.Equal(Vector2.Zero, hud.LookArea.FrameDelta);
        Assert.True(hud.LookArea.IsDragging);
    }

    [Fact]
    public void Script_press_and_release_touch_the_button()
    {
        var swing = hud.Button("swing");
        int pressed = 0, released = 0;
        swing.Pressed += () => pressed++;
        swing.Released += () => released++;

        Script("0 press swing", "5 release swing");
        Frames();
        Assert.True(swing.IsHeld);
        // A scripted press holds the button without counting as a device; a real key sets both
        // flags, as the keyboard test shows.
        Assert.False(swing.IsDeviceHeld);
        Frames(6);
        Assert.False(swing.IsHeld);
        Assert.Equal((1, 1), (pressed, released));
    }

    [Fact]
    public void Script_stick_holds_a_deflection_until_centred()
    {
        Script("0 stick 0.6 -0.3", "4 stick 0 0");
        Frames();
        Assert.Equal(0.6f, hud.Joystick.Horizontal, 3);
        // The script gives the stick's own axes, so -0.3 stays -0.3; only a drag in screen
        // coordinates has its vertical sign turned.
        Assert.Equal(-0.3f, hud.Joystick.Vertical, 3);
        Assert.True(hud.Joystick.IsTouched);
        Frames(5);
        // Going back to 0 0 also ends the touch; it does not leave a finger resting on the centre.
        Assert.Equal(Vector2.Zero, hud.Joystick.Value);
        Assert.False(hud.Joystick.IsTouched);
    }

    [Fact]
    public void Script_look_drags_the_look_area_each_frame_until_stopped()
    {
        Script("0 look 12 -4", "5 look 0 0");
        var deltas = new List<Vector2>();
        for (int i = 0; i < 8; i++)
        {
            Frames();
            deltas.Add(hud.LookArea.FrameDelta);
        }
        // The finger goes down on the first frame and drags on the next four.
        Assert.Equal(Vector2.Zero, deltas[0]);
        Assert.All(deltas.Skip(1).Take(4), d => Assert.Equal(new Vector2(12f, -4f), d));
        // The stop line plays at index 5, which neither range takes in; from index 6 on the look
        // must be still.
        Assert.All(deltas.Skip(6), d => Assert.Equal(Vector2.Zero, d));
        Assert.False(hud.LookArea.IsDragging);
    }

    [Fact]
    public void Keys_hold_the_same_buttons_and_deflect_the_joystick()
    {
        var keys = engine.Input.Keyboard;
        var jump = hud.Button("jump");
        int pressed = 0;
        jump.Pressed += () => pressed++;

        keys.SetKey(Key.Space, true);
        keys.SetKey(Key.W, true);
        keys.SetKey(Key.D, true);
        Frames(3);
        Assert.True(jump.IsHeld);
        Assert.True(jump.IsDeviceHeld);
        // The key was down for three frames but gives one press, as Pressed marks the change and
        // not the hold.
        Assert.Equal(1, pressed);
        // Two keys at once give a direction of length 1, not (1, 1): each axis is the square root
        // of 0.5, about 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), hud.Joystick.Horizontal, 3);
        Assert.Equal(MathF.Sqrt(0.5f), hud.Joystick.Vertical, 3);

        keys.SetKey(Key.Space, false);
        keys.SetKey(Key.W, false);
        keys.SetKey(Key.D, false);
        Frames();
        Assert.False(jump.IsHeld);
        Assert.Equal(Vector2.Zero, hud.Joystick.Value);
    }

    [Fact]
    public void Right_mouse_drag_and_right_stick_look()
    {
        var mouse = engine.Input.Mouse;
        mouse.SetButton(MouseButton.Right, true);
        // The button goes down in a frame of its own, so the movement that follows belongs to a
        // drag already begun.
        Frames();
        mouse.MoveBy(new Vector2(7f, 3f));
        Frames();
        Assert.Equal(new Vector2(7f, 3f), hud.LookArea.FrameDelta);
        mouse.SetButton(MouseButton.Right, false);
        // The button is up before this movement, and both fall in the same frame, so none of it
        // may reach the look.
        mouse.MoveBy(new Vector2(7f, 3f));
        Frames();
        Assert.Equal(Vector2.Zero, hud.LookArea.FrameDelta);

        var pad = engine.Input.Gamepad;
        pad.Connected = true;
        pad.SetAxis(GamepadAxis.RightX, 1f);
        Frames();
        // A stick pushed fully over turns at a speed per second, so one frame gives that speed
        // times Dt, unlike the mouse, whose movement is passed on as it is.
        Assert.Equal(HudBindings.Default.PadLookSpeed * Dt, hud.LookArea.FrameDelta.X, 2);
        Assert.True(hud.Panel.ShowingPadHints);
        Assert.Equal("RT", HintOf("swing"));
    }

    /// <summary>
    /// Reads the hint from the scene by its child path, so renaming KeyHint or Text under a button
    /// makes this fail on a null.
    /// </summary>
    string HintOf(string control)
    {
        var hint = hud.Button(control).SceneObject.Transform.Find("KeyHint/Text");
        return hint!.SceneObject.GetComponent<Text>()!.Content;
    }

    [Fact]
    public void Hints_name_the_keys_until_a_pad_is_used()
    {
        Assert.Equal("Space", HintOf("jump"));
        Assert.Equal("Ctrl", HintOf("focus"));
        engine.Input.Gamepad.Connected = true;
        engine.Input.Gamepad.SetButton(GamepadButton.South, true);
        Frames();
        Assert.Equal("A", HintOf("jump"));
        Assert.True(hud.Button("jump").IsHeld);
        // The pad button is let go before the key goes down, so the next frame sees only the
        // keyboard in use and the hints change back.
        engine.Input.Gamepad.SetButton(GamepadButton.South, false);
        engine.Input.Keyboard.SetKey(Key.W, true);
        Frames();
        Assert.Equal("Space", HintOf("jump"));
    }

    [Fact]
    public void Hiding_the_hud_lets_go_of_everything_it_held()
    {
        var attack = hud.Button("attack");
        int released = 0;
        attack.Released += () => released++;
        Script("0 press attack", "0 stick 1 0");
        // F goes down beside the scripted press and is not lifted again, so input is still waiting
        // when the HUD is hidden.
        engine.Input.Keyboard.SetKey(Key.F, true);
        Frames(2);
        Assert.True(attack.IsHeld);

        hud.Root.SetActive(false);
        // No frame runs between hiding and these checks: switching the root off has to let go at
        // once, raising Released a single time.
        Assert.False(attack.IsHeld);
        Assert.Equal(1, released);
        Assert.Equal(Vector2.Zero, hud.Joystick.Value);
        // With F still down, further frames must not take hold of the hidden button again.
        Frames(2);
        Assert.False(attack.IsHeld);
    }

    [Fact]
    public void Releasing_the_joystick_recentres_it_while_the_finger_stays_down()
    {
        Script("0 stick 0 1");
        Frames();
        Assert.Equal(1f, hud.Joystick.Vertical, 3);
        hud.Joystick.Release();
        Assert.Equal(Vector2.Zero, hud.Joystick.Value);
        // The script has not centred its stick, so these frames check that the old touch neither
        // grips the joystick again nor falls through to the look area.
        Frames(2);
        Assert.Equal(Vector2.Zero, hud.Joystick.Value);
        Assert.False(hud.Joystick.IsTouched);
        Assert.False(hud.LookArea.IsDragging);
    }

    [Fact]
    public void A_locked_button_group_swallows_presses()
    {
        var group = hud.ControlButtons.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Script("0 press jump");
        engine.Input.Keyboard.SetKey(Key.Space, true);
        Frames(2);
        Assert.False(hud.Button("jump").IsHeld);
        // A group that is not interactable still catches the pointer: the press is lost and does
        // not pass to the look area behind.
        Assert.False(hud.LookArea.IsDragging);

        group.Interactable = true;
        group.BlocksPointer = false;
        // The point taken is the centre of the dodge button. With BlocksPointer off, the group
        // lets the pointer through to the look area.
        var onJump = hud.Button("dodge").Rect!.ScreenRect.Center;
        Assert.Same(hud.LookArea, engine.UI.HitTest(onJump).Widget);
    }
}

/// <summary>The touch layout on a desktop: keys or a pad fade it to a strip of key hints, a click brings it back.</summary>
public sealed class HudLayoutSwapTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly Engine engine = TestEngine.Create();
    readonly HudView hud;

    public HudLayoutSwapTests()
    {
        hud = HudLayout.Build(engine);
        engine.RunFrame(Dt);
    }

    public void Dispose() => engine.Dispose();

    void Frames(int n = 1) { for (int i = 0; i < n; i++) engine.RunFrame(Dt); }

    /// <summary>
    /// Takes the highest alpha of the layout's groups, so 0 means that each of them has faded out,
    /// while 1 needs just one at full strength.
    /// </summary>
    float LayoutAlpha => hud.Panel.TouchLayout.Max(g => g.Alpha);
    float StripAlpha => hud.Panel.HintStrip!.Alpha;
    string Strip => hud.Panel.HintStripText!.Content;

    [Fact]
    public void Keys_fade_the_touch_layout_to_the_key_strip_and_a_click_brings_it_back()
    {
        Assert.Equal((1f, 0f), (LayoutAlpha, StripAlpha));
        engine.Input.Keyboard.SetKey(Key.W, true);
        // Forty frames are about 0.67 seconds, enough for the fade to reach exactly 0 and 1, which
        // the comparison below requires.
        Frames(40);
        engine.Input.Keyboard.SetKey(Key.W, false);
        Frames();
        Assert.False(hud.Panel.TouchLayoutShown);
        Assert.Equal((0f, 1f), (LayoutAlpha, StripAlpha));
        Assert.Contains("WASD move", Strip);
        Assert.Contains("Shift swing", Strip);

        // A click on the screen is the player reaching for the touch layout.
        var at = hud.Button("jump").Rect!.ScreenRect.Center;
        engine.Input.Mouse.MoveTo(at);
        engine.Input.Mouse.SetButton(MouseButton.Left, true);
        // The button is down for one frame only; the fade back then runs with the mouse already
        // released.
        Frames();
        engine.Input.Mouse.SetButton(MouseButton.Left, false);
        Frames(40);
        Assert.True(hud.Panel.TouchLayoutShown);
        Assert.Equal((1f, 0f), (LayoutAlpha, StripAlpha));
    }

    [Fact]
    public void A_pad_swaps_the_strip_to_pad_buttons_and_the_scripts_presses_leave_the_layout_alone()
    {
        var pad = engine.Input.Gamepad;
        pad.Connected = true;
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        Frames(40);
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        Assert.Equal(0f, LayoutAlpha);
        Assert.Contains("RT swing", Strip);

        // A scripted press is a touch of the script's own, not the player's.
        hud.Panel.Press("jump");
        // Goes through the panel's own Press and Release, without any mouse event, and the faded
        // layout must stay hidden where a real click would bring it back.
        Frames(3);
        hud.Panel.Release("jump");
        Frames(3);
        Assert.False(hud.Panel.TouchLayoutShown);
    }
}
