/*
 * Checks that HUD controls, keys, mouse and gamepad all end up in the same InputManager fields.
 * The constructor builds the HUD, adds the managers, binds the two and runs one frame. Each test
 * then feeds a device or the panel, steps the engine and reads the input manager. Nothing is
 * visible until a frame has run, so a Step stands between each change and its assertion.
 */
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

/// <summary>The play HUD driving the input manager, through touches, keys, the mouse and the pad.</summary>
public sealed class HudInputTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly HudView hud;
    readonly InputManager input;

    public HudInputTests()
    {
        hud = HudLayout.Build(engine);
        var managers = new SceneObject(engine, "Managers");
        managers.AddComponent<TimeManager>();
        input = managers.AddComponent<InputManager>();
        // Binding needs both the finished HUD and the input manager, so it comes after both are
        // made and before the first frame.
        HudInput.Bind(hud, input);
        Step();
    }

    public void Dispose() => engine.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// The axes swap on the way: stick (x, y) arrives as move (y, x). A stick pushed to (-1, 0)
    /// therefore reads as move (0, -1), which is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, -1f)]
    public void The_joystick_gives_move_as_forward_then_right(float x, float y, float forward, float right)
    {
        hud.Panel.Stick(new Vector2(x, y));
        Step(2);
        Assert.Equal(forward, input.move.X, 2);
        Assert.Equal(right, input.move.Y, 2);
        hud.Panel.Stick(Vector2.Zero);
        Step(2);
        Assert.Equal(Vector2.Zero, input.move);
    }

    [Fact]
    public void W_and_D_deflect_the_same_joystick()
    {
        engine.Input.Keyboard.SetKey(Key.W, true);
        engine.Input.Keyboard.SetKey(Key.D, true);
        Step(2);
        // Two keys at once give a unit-length diagonal, about 0.71 on each axis, rather than 1 and
        // 1.
        Assert.Equal(MathF.Sqrt(0.5f), input.move.X, 2);
        Assert.Equal(MathF.Sqrt(0.5f), input.move.Y, 2);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("swing")]
    [InlineData("zip")]
    [InlineData("attack")]
    [InlineData("dodge")]
    [InlineData("special")]
    [InlineData("ultimate")]
    [InlineData("gadget")]
    public void Each_button_holds_its_flag_from_touch_to_lift(string control)
    {
        // Gadget is the fallback arm, so a control name added to the data without its own arm
        // would be checked against the gadget flag.
        bool Flag() => control switch
        {
            "jump" => input.jump, "swing" => input.swing, "zip" => input.zip, "attack" => input.attack,
            "dodge" => input.dodge, "special" => input.special, "ultimate" => input.ultimate, _ => input.gadget,
        };
        hud.Panel.Press(control);
        Step();
        Assert.True(Flag());
        // Ten more frames with no new press show that the flag is held and is not a one-frame
        // pulse.
        Step(10);
        Assert.True(Flag());
        hud.Panel.Release(control);
        Step();
        Assert.False(Flag());
    }

    [Fact]
    public void The_jump_key_and_the_pad_button_press_jump_too()
    {
        engine.Input.Keyboard.SetKey(Key.Space, true);
        Step();
        Assert.True(input.jump);
        engine.Input.Keyboard.SetKey(Key.Space, false);
        Step();
        Assert.False(input.jump);

        // Space is already up and jump reads false here, so the flag can only come from the pad
        // button.
        engine.Input.Gamepad.Connected = true;
        engine.Input.Gamepad.SetButton(GamepadButton.South, true);
        Step();
        Assert.True(input.jump);
    }

    [Fact]
    public void A_drag_on_the_look_area_turns_the_view_and_lifting_ends_the_look()
    {
        for (int i = 0; i < 60; i++)
        {
            hud.Panel.Look(new Vector2(12f, 0f));
            Step();
        }
        Assert.True(input.isLooking);
        // 12 px a frame at 60 frames a second is 720 px a second; divided by 140 that is about
        // 5.14. A horizontal drag lands in look.Y, the turn, and leaves look.X, the pitch, at
        // zero.
        Assert.Equal(12f * 60f / 140f, input.look.Y, 1);
        Assert.Equal(0f, input.look.X);
        // No Look call is made in these frames, and that absence alone is what ends the look.
        Step(2);
        Assert.False(input.isLooking);
    }

    [Fact]
    public void The_mouse_with_the_right_button_and_the_right_stick_turn_the_view_like_a_finger()
    {
        var mouse = engine.Input.Mouse;
        mouse.SetButton(MouseButton.Right, true);
        for (int i = 0; i < 60; i++)
        {
            mouse.MoveBy(new Vector2(0f, -8f));
            Step();
        }
        // Moving up is negative y on screen but positive pitch: 8 × 60 / 140 is about 3.43.
        Assert.Equal(8f * 60f / 140f, input.look.X, 1);
        mouse.SetButton(MouseButton.Right, false);
        // Two seconds for the look to die away, so that the pad part below starts from exactly
        // zero.
        Step(120);
        Assert.Equal(Vector2.Zero, input.look);

        var pad = engine.Input.Gamepad;
        pad.Connected = true;
        pad.SetAxis(GamepadAxis.RightX, 1f);
        Step(60);
        Assert.True(input.look.Y > 5f, $"look {input.look}");
    }

    [Fact]
    public void Buttons_under_the_lock_do_nothing_and_a_held_button_is_dropped()
    {
        hud.Panel.Press("attack");
        Step();
        Assert.True(input.attack);
        // The button is never released in this test; the lock alone must clear the flag on the
        // next frame.
        input.disableInput = true;
        Step();
        Assert.False(input.attack);
        hud.Panel.Press("jump");
        Step();
        Assert.False(input.jump);
    }
}
