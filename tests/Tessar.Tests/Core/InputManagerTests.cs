/*
 * Tests the input manager directly, without a HUD: button flags, the input lock, look smoothing,
 * pause, focus and the quality keys. Look tests share one simulated finger: PutLookFingerDown
 * starts it, Drag moves it a frame at a time, and the manager turns its movement into a rate in
 * input.look. Expected rates follow from pixels per frame × 60 / 140, before the dead band and the
 * clamp. Every frame lasts 1/60 second, and the numbers depend on that.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class InputManagerTests : IDisposable
{
    const int LookFinger = 3;
    readonly Engine engine = TestEngine.Create();
    readonly InputManager input;
    readonly TimeManager time;
    /// <summary>
    /// Current finger position, which Drag accumulates, so a second Drag carries on from where the
    /// last one stopped without a jump.
    /// </summary>
    Vector2 finger = new(900, 400);

    public InputManagerTests()
    {
        var managers = new SceneObject(engine, "Managers");
        time = managers.AddComponent<TimeManager>();
        input = managers.AddComponent<InputManager>();
        engine.RunFrame(1 / 60f);
    }

    public void Dispose() => engine.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// The touch goes down and a frame passes before LookPressed, so the engine already knows the
    /// finger when the look begins at its position.
    /// </summary>
    void PutLookFingerDown()
    {
        engine.Input.Touches.Down(LookFinger, finger);
        Step();
        input.LookPressed(finger);
    }

    /// <summary>Drags the look finger by this many pixels each frame (y down, as the screen has it).</summary>
    void Drag(Vector2 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            finger += perFrame;
            engine.Input.Touches.Move(LookFinger, finger);
            Step();
        }
    }

    [Fact]
    public void A_second_input_manager_removes_itself()
    {
        var second = new SceneObject(engine, "Second").AddComponent<InputManager>();
        Step();
        Assert.Same(input, InputManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    public static TheoryData<string> Buttons => ["Jump", "Swing", "Zip", "Attack", "Ultimate", "Special", "Gadget", "Dodge"];

    /// <summary>
    /// Dodge is the fallback arm, so a name added to Buttons needs its own arm here or the dodge
    /// flag is read instead.
    /// </summary>
    static bool Flag(InputManager m, string button) => button switch
    {
        "Jump" => m.jump, "Swing" => m.swing, "Zip" => m.zip, "Attack" => m.attack,
        "Ultimate" => m.ultimate, "Special" => m.special, "Gadget" => m.gadget, _ => m.dodge,
    };

    /// <summary>
    /// Finds the public method by name, so renaming a Pressed or Released method breaks these tests
    /// at run time, not at compile time.
    /// </summary>
    static void Call(InputManager m, string operation) => typeof(InputManager).GetMethod(operation)!.Invoke(m, null);

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_is_held_from_press_to_release_is_ignored_under_the_lock_and_always_released(string button)
    {
        Call(input, button + "Pressed");
        Step();
        Assert.True(Flag(input, button));

        input.disableInput = true;
        Step();
        Assert.False(Flag(input, button));
        // No frame runs between this press and the check, so the press itself must be refused, not
        // merely cleared later by the lock.
        Call(input, button + "Pressed");
        Assert.False(Flag(input, button));

        input.disableInput = false;
        Call(input, button + "Pressed");
        // The lock goes on with the button held and no frame follows, so only the Released call
        // can have cleared the flag.
        input.disableInput = true;
        Call(input, button + "Released");
        Assert.False(Flag(input, button));
    }

    [Fact]
    public void The_lock_zeroes_move_and_look_but_leaves_focus_skin_and_looking_alone()
    {
        PutLookFingerDown();
        Drag(new Vector2(30, 0), 10);
        Assert.NotEqual(0f, input.look.Y);
        input.changeSkin = true;
        input.disableInput = true;
        Step();
        Assert.Equal(Vector2.Zero, input.look);
        Assert.Equal(Vector2.Zero, input.move);
        Assert.True(input.isLooking);
        Assert.True(input.changeSkin);
        // Pressing and lifting both happen under the lock; the lift must still end the look, or
        // isLooking would stay stuck.
        input.LookPressed(finger);
        input.LookReleased();
        Assert.False(input.isLooking);
    }

    [Fact]
    public void A_fast_flick_is_clamped_to_rate_7_and_turns_upward_drags_into_positive_pitch()
    {
        PutLookFingerDown();
        // 60 px a frame up and right is about 36 units a second on each axis: far past the clamp.
        Drag(new Vector2(60, -60), 120);
        // The clamp limits the length of the vector, not each axis, so an even diagonal leaves 7 /
        // √2, about 4.95, on both. The drag's y of -60 comes out as positive pitch.
        Assert.Equal(7f, input.look.Length(), 2);
        Assert.Equal(7f / MathF.Sqrt(2), input.look.X, 2);
        Assert.Equal(7f / MathF.Sqrt(2), input.look.Y, 2);
    }

    [Fact]
    public void A_slow_drag_under_the_dead_band_gives_no_look_on_that_axis()
    {
        PutLookFingerDown();
        // 2 px a frame is 0.86 units a second vertically; 10 px a frame is 4.3 horizontally.
        Drag(new Vector2(10, 2), 120);
        // The dead band works on each axis by itself: the vertical 0.86 is dropped to exactly zero
        // while the horizontal 4.29 passes untouched.
        Assert.Equal(0f, input.look.X);
        Assert.Equal(10 * 60 / 140f, input.look.Y, 2);
    }

    [Fact]
    public void Sensitivity_scales_the_rate()
    {
        input.camsensitivity = 0.5f;
        PutLookFingerDown();
        Drag(new Vector2(10, 0), 120);
        // Half the sensitivity halves the rate: about 2.14 where the same drag gives 4.29 with the
        // setting left alone.
        Assert.Equal(10 * 60 / 280f, input.look.Y, 2);
    }

    [Fact]
    public void Look_decays_at_rate_5_after_the_finger_lifts_and_reads_exactly_zero_at_rest()
    {
        PutLookFingerDown();
        Drag(new Vector2(20, 0), 60);
        float before = input.look.Y;
        input.LookReleased();
        engine.Input.Touches.Up(LookFinger, finger);
        Step();
        // One frame takes off 5 × 1/60 of the value, leaving 11/12 of it.
        Assert.Equal(before * (1 - 5 / 60f), input.look.Y, 3);
        Step(119);
        // Repeating that factor for 120 frames would still leave a tiny remainder (7 would become
        // about 0.0002), so an exact zero needs the manager to snap small values.
        Assert.Equal(Vector2.Zero, input.look);
    }

    [Fact]
    public void A_look_finger_that_is_gone_from_the_touches_turns_nothing()
    {
        PutLookFingerDown();
        Drag(new Vector2(20, 0), 30);
        // LookReleased is deliberately not called: the look stays open, yet a missing touch must
        // feed no movement into it.
        engine.Input.Touches.Up(LookFinger, finger);
        Step(200);
        Assert.True(input.isLooking);
        Assert.Equal(Vector2.Zero, input.look);
    }

    [Fact]
    public void While_paused_look_is_zero_even_with_a_moving_finger()
    {
        PutLookFingerDown();
        Drag(new Vector2(20, 0), 30);
        // The finger keeps moving, so the zero must come from the pause; a single frame is enough,
        // with no decay.
        time.pause = true;
        Drag(new Vector2(20, 0), 1);
        Assert.Equal(Vector2.Zero, input.look);
        Drag(new Vector2(20, 0), 10);
        Assert.Equal(Vector2.Zero, input.look);
    }

    [Fact]
    public void Focus_follows_left_control_or_a_held_focus_control_and_the_quality_keys_pick_the_level()
    {
        var keys = engine.Input.Keyboard;
        // The time manager sees the focus of the frame before.
        keys.SetKey(Key.LeftControl, true);
        // Focus needs one frame to be read and another to reach the time manager, which then slows
        // time to 0.2; three frames cover the delay.
        Step(3);
        Assert.True(input.focus);
        Assert.True(time.focus);
        Assert.Equal(0.2f, engine.Time.TimeScale, 4);
        keys.SetKey(Key.LeftControl, false);
        Step(2);
        Assert.False(time.focus);

        input.FocusPressed();
        Step(3);
        Assert.True(time.focus);
        input.FocusReleased();
        Step(2);
        Assert.False(time.focus);
        Assert.Equal(1f, engine.Time.TimeScale);

        keys.SetKey(Key.One, true);
        Step();
        Assert.Equal(0, engine.App.QualityLevel);
        keys.SetKey(Key.One, false);
        keys.SetKey(Key.Two, true);
        Step();
        Assert.Equal(1, engine.App.QualityLevel);
    }
}
