/*
 * Checks the player's control options from the stored file up to what the HUD and camera input
 * read. ControlSettings works over a StoredSettings store: the binding tests use it directly, on a
 * file or in memory, while the look tests take it from an engine and feed that engine's mouse and
 * pad. Input set on a device shows in the HUD only after a frame has run, so tests set the device,
 * run a frame and then read.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Input;
using Tessar.Platform.Settings;
using Tessar.Platform.UI;

namespace Tessar.Tests.Options;

/// <summary>The player's key and pad bindings and look options: kept across launches, refused when they clash, driving the HUD.</summary>
public sealed class ControlSettingsTests
{
    const float Dt = 1f / 60f;

    static string SavePath() => Path.Combine(GameProcess.TempDir(), StoredSettings.FileName);

    /// <summary>
    /// Two stores opened on one path share only what has been saved, which is how a restart is
    /// played here.
    /// </summary>
    static StoredSettings Open(string path) => new(path, StoredKeyRules.Build());

    [Fact]
    public void A_rebinding_is_read_back_after_a_restart_and_plays_the_hud_button()
    {
        string path = SavePath();
        var store = Open(path);
        var controls = new ControlSettings(store);
        Assert.True(controls.TryBindKey(Controls.Jump, Key.J, out _));
        Assert.True(controls.TryBindPad(Controls.Jump, GamepadButton.RightStick, out _));
        controls.MouseSensitivity = 2.5f;
        controls.PadInvertY = true;
        // The second store reads the file, so the changes must be written out before it is opened.
        store.Save();

        // The next launch: a fresh store from the same file.
        using var engine = TestEngine.Create(Open(path));
        var after = ControlSettings.Of(engine);
        Assert.Equal(Key.J, after.KeyOf(Controls.Jump));
        Assert.Equal(GamepadButton.RightStick, after.PadOf(Controls.Jump));
        Assert.Equal(2.5f, after.MouseSensitivity);
        Assert.True(after.PadInvertY);

        var hud = HudLayout.Build(engine);
        engine.RunFrame(Dt);
        engine.Input.Keyboard.SetKey(Key.J, true);
        engine.RunFrame(Dt);
        Assert.True(hud.Button(Controls.Jump).IsHeld);
        engine.Input.Keyboard.SetKey(Key.J, false);
        // Space is jump's default key. Pressing it with J released shows that the new key replaced
        // the old one and was not added beside it.
        engine.Input.Keyboard.SetKey(Key.Space, true);
        engine.RunFrame(Dt);
        Assert.False(hud.Button(Controls.Jump).IsHeld);
        Assert.Equal("J", HintOf(hud, Controls.Jump));
        Assert.Contains("J jump", hud.Panel.HintStripText!.Content);
    }

    /// <summary>
    /// Reads the key label drawn on a button, found by its path below the button's own object. A
    /// missing child or text component fails the calling test.
    /// </summary>
    static string HintOf(HudView hud, string control) =>
        hud.Button(control).SceneObject.Transform.Find("KeyHint/Text")!.SceneObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The first three keys are held by another action, walking included; the last three are
    /// reserved and can't be given to an action at all.
    /// </summary>
    [Theory]
    [InlineData(Controls.Jump, Key.LeftShift, "Shift is already Swing")]
    [InlineData(Controls.Jump, Key.W, "W is already Move forward")]
    [InlineData(ControlOptions.MoveForward, Key.X, "X is already Throw spin")]
    [InlineData(Controls.Attack, Key.Escape, "Esc is kept for pause")]
    [InlineData(Controls.Attack, Key.Up, "Up is kept for walking and menus")]
    [InlineData(Controls.Attack, Key.Two, "2 is kept for graphics quality")]
    public void A_key_that_is_taken_is_refused_naming_its_holder_and_nothing_changes(string action, Key key, string refusal)
    {
        var store = StoredSettings.InMemory();
        var controls = new ControlSettings(store);
        var before = controls.KeyOf(action);
        int changes = 0;
        controls.Changed += () => changes++;

        Assert.False(controls.TryBindKey(action, key, out var why));
        Assert.Equal(refusal, why);
        Assert.Equal(before, controls.KeyOf(action));
        // A refusal has to leave three things alone: the binding in use, the stored value and the
        // listeners of Changed.
        Assert.False(store.HasKey(StoredKeys.KeyBinding(action)));
        Assert.Equal(0, changes);
        // Binding an action to the key it already has is no clash.
        Assert.True(controls.TryBindKey(action, before, out _));
    }

    /// <summary>
    /// Covers the three refusals for the pad: a button another action holds, a reserved button, and
    /// an action that takes no pad button.
    /// </summary>
    [Theory]
    [InlineData(Controls.Jump, GamepadButton.RightTrigger, "RT is already Swing")]
    [InlineData(Controls.Jump, GamepadButton.Start, "Start is kept for pause")]
    [InlineData(ControlOptions.MoveForward, GamepadButton.Select, "that action has no pad button")]
    public void A_pad_button_that_is_taken_is_refused(string action, GamepadButton button, string refusal)
    {
        var controls = new ControlSettings(StoredSettings.InMemory());
        Assert.False(controls.TryBindPad(action, button, out var why));
        Assert.Equal(refusal, why);
    }

    [Fact]
    public void Reset_puts_every_key_and_pad_button_back_and_forgets_the_stored_ones()
    {
        var store = StoredSettings.InMemory();
        var controls = new ControlSettings(store);
        // Swap jump and swing by way of a free key.
        Assert.True(controls.TryBindKey(Controls.Jump, Key.K, out _));
        // Space is free only because jump has just moved to K; in the other order this would be
        // refused as a clash.
        Assert.True(controls.TryBindKey(Controls.Swing, Key.Space, out _));
        Assert.True(controls.TryBindPad(Controls.Zip, GamepadButton.Select, out _));
        Assert.Equal(Key.Space, controls.KeyOf(Controls.Swing));

        controls.ResetBindings();

        foreach (var action in ControlOptions.Actions)
        {
            Assert.Equal(action.DefaultKey, controls.KeyOf(action.Name));
            Assert.Equal(action.DefaultPad, controls.PadOf(action.Name));
        }
        // Resetting removes the stored entries and does not write the defaults in their place, so
        // none may remain under either prefix.
        Assert.DoesNotContain(store.Keys, k => k.StartsWith(StoredKeys.KeyBindingPrefix) || k.StartsWith(StoredKeys.PadBindingPrefix));
        // The hints shown to the player come from the bindings, so they have to return to the
        // defaults as well.
        Assert.Equal("Space", controls.Bindings.For(Controls.Jump)!.KeyHint);
        Assert.Equal("WASD", controls.Bindings.MoveKeyHint);
    }

    [Theory]
    // What the save holds, and what the key or option reads after loading it.
    [InlineData("\"strings\": { \"Controls.Key.jump\": \"Banana\" }", "jump key Space")]
    [InlineData("\"strings\": { \"Controls.Key.jump\": \"space\" }", "jump key Space")]
    [InlineData("\"strings\": { \"Controls.Key.jump\": \"LeftShift\" }", "jump key Space")]
    [InlineData("\"strings\": { \"Controls.Key.jump\": \"Escape\" }", "jump key Space")]
    [InlineData("\"strings\": { \"Controls.Key.jump\": \"H\", \"Controls.Key.zip\": \"J\" }", "jump key H")]
    [InlineData("\"strings\": { \"Controls.Pad.jump\": \"RightTrigger\" }", "jump pad South")]
    [InlineData("\"floats\": { \"Controls.MouseSensitivity\": 99 }", "mouse 1")]
    [InlineData("\"floats\": { \"Controls.PadDeadZone\": -0.2 }", "dead zone 0.15")]
    [InlineData("\"floats\": { \"Controls.PadDeadZone\": 0.3 }", "dead zone 0.3")]
    [InlineData("\"ints\": { \"Controls.MouseInvertY\": 5 }", "invert False")]
    public void A_save_with_bad_or_clashing_bindings_loads_with_defaults_for_them(string section, string expected)
    {
        // The save is written by hand because the settings would refuse to store most of these
        // values. Out-of-range numbers fall back to the default and are not clamped: a sensitivity
        // of 99 reads as 1.
        string path = SavePath();
        File.WriteAllText(path, $"{{ \"version\": 1, {section} }}");
        var lines = new List<string>();
        // Log.Written is shared by the whole process, so a line may arrive from another thread
        // while this test listens; hence the lock, and the handler's removal in the finally block
        // even if loading throws.
        void OnLog(LogLevel level, string message) { if (level >= LogLevel.Warning) lock (lines) lines.Add(message); }
        Log.Written += OnLog;
        ControlSettings controls;
        try { controls = new ControlSettings(Open(path)); }
        finally { Log.Written -= OnLog; }

        // The first word of the expected text picks what to read. The pad arm must precede the
        // plain jump arm, which would also match it. Numbers are formatted invariantly so that 0.3
        // has a point under any culture.
        string actual = expected.Split(' ')[0] switch
        {
            "jump" when expected.Contains("pad") => $"jump pad {controls.PadOf(Controls.Jump)}",
            "jump" => $"jump key {controls.KeyOf(Controls.Jump)}",
            "mouse" => FormattableString.Invariant($"mouse {controls.MouseSensitivity}"),
            "dead" => FormattableString.Invariant($"dead zone {controls.PadDeadZone}"),
            _ => $"invert {controls.MouseInvertY}",
        };
        Assert.Equal(expected, actual);
        // Whatever was wrong was said in the log; a good save says nothing.
        bool good = expected is "jump key H" or "dead zone 0.3";
        // Only lines about controls count, as others may have been logged meanwhile. For the
        // stored "space" this is the real check: the value read equals the default either way, and
        // only the warning shows that the lower-case name was refused.
        Assert.Equal(good, !lines.Any(l => l.Contains("Controls.") || l.Contains("bindings")));
    }

    /// <summary>A HUD on an engine, with the look area read back after the mouse or the pad moved it.</summary>
    sealed class LookRig : IDisposable
    {
        public readonly Engine Engine = TestEngine.Create();
        public readonly HudView Hud;
        /// <summary>
        /// Looked up from the engine, so changes made here act on the same settings the HUD reads.
        /// </summary>
        public ControlSettings Controls => ControlSettings.Of(Engine);

        public LookRig()
        {
            // The frame run after building lets the HUD settle before a test moves anything.
            Hud = HudLayout.Build(Engine);
            Engine.RunFrame(Dt);
        }

        /// <summary>
        /// Returns the look made by one mouse motion. The right button goes down a frame earlier,
        /// so the motion comes during a drag already under way, and FrameDelta is read straight
        /// after the frame that carried it.
        /// </summary>
        public Vector2 Mouse(Vector2 motion)
        {
            var mouse = Engine.Input.Mouse;
            mouse.SetButton(MouseButton.Right, true);
            Engine.RunFrame(Dt);
            mouse.MoveBy(motion);
            Engine.RunFrame(Dt);
            return Hud.LookArea.FrameDelta;
        }

        /// <summary>
        /// Returns the look of one frame with the stick held at x and y. The axes keep these values
        /// afterwards, so further frames would go on turning.
        /// </summary>
        public Vector2 RightStick(float x, float y)
        {
            var pad = Engine.Input.Gamepad;
            pad.Connected = true;
            pad.SetAxis(GamepadAxis.RightX, x);
            pad.SetAxis(GamepadAxis.RightY, y);
            Engine.RunFrame(Dt);
            return Hud.LookArea.FrameDelta;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// The motion is always (7, 3). In the last case 0.5 gives (3.5, 1.5), and inverting flips y
    /// alone to -1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 7f, 3f)]
    [InlineData(2f, false, 14f, 6f)]
    [InlineData(0.5f, true, 3.5f, -1.5f)]
    public void Mouse_sensitivity_and_invert_y_scale_and_flip_the_look(float sensitivity, bool invert, float lookX, float lookY)
    {
        using var rig = new LookRig();
        rig.Controls.MouseSensitivity = sensitivity;
        rig.Controls.MouseInvertY = invert;
        var look = rig.Mouse(new Vector2(7f, 3f));
        Assert.Equal(lookX, look.X, 3);
        Assert.Equal(lookY, look.Y, 3);
    }

    [Theory]
    // Right stick up (y +1) looks up: the look area, like the screen, has y growing downwards.
    [InlineData(1f, false, -1f)]
    [InlineData(0.5f, false, -0.5f)]
    [InlineData(2f, true, 2f)]
    public void Pad_sensitivity_and_invert_y_scale_and_flip_the_look(float sensitivity, bool invert, float perFullSpeed)
    {
        using var rig = new LookRig();
        rig.Controls.PadSensitivity = sensitivity;
        rig.Controls.PadInvertY = invert;
        var look = rig.RightStick(0f, 1f);
        // A held stick turns at a speed, so one frame's look is that speed times Dt. With the
        // stick fully up and a sensitivity of 0.5, y is -0.5 times PadLookSpeed / 60.
        Assert.Equal(perFullSpeed * HudBindings.Default.PadLookSpeed * Dt, look.Y, 2);
        Assert.Equal(0f, look.X);
    }

    [Fact]
    public void An_inverted_mouse_turns_the_camera_pitch_the_other_way()
    {
        // Plays an upward drag through the whole chain, from mouse to HUD to InputManager, and
        // returns the pitch rate after the last frame. Each call has its own engine, so the
        // inverted run takes nothing over from the plain one.
        float Pitch(bool invert)
        {
            using var engine = TestEngine.Create();
            var managers = new Platform.Scene.SceneObject(engine, "Managers");
            managers.AddComponent<Game.Core.TimeManager>();
            var input = managers.AddComponent<Game.Core.InputManager>();
            var hud = HudLayout.Build(engine);
            HudInput.Bind(hud, input);
            ControlSettings.Of(engine).MouseInvertY = invert;
            engine.RunFrame(Dt);
            engine.Input.Mouse.SetButton(MouseButton.Right, true);
            for (int i = 0; i < 10; i++)
            {
                // Screen y grows downwards, so -8 is a move up.
                engine.Input.Mouse.MoveBy(new Vector2(0f, -8f));
                engine.RunFrame(Dt);
            }
            return input.look.X;
        }

        // Moving the mouse up looks up (a positive pitch rate), or down when inverted.
        Assert.True(Pitch(false) > 1f);
        Assert.True(Pitch(true) < -1f);
    }

    /// <summary>
    /// Beyond the dead zone the reading is (lean - zone) / (1 - zone): (0.575 - 0.15) / 0.85 = 0.5,
    /// and (0.1 - 0.05) / 0.95 = 0.0526. A lean equal to the zone still reads 0, and a full lean
    /// still reads 1.
    /// </summary>
    [Theory]
    // Stick deflection along x, the dead zone, and what the joystick reads.
    [InlineData(0.1f, 0.15f, 0f)]
    [InlineData(0.15f, 0.15f, 0f)]
    [InlineData(0.575f, 0.15f, 0.5f)]
    [InlineData(1f, 0.15f, 1f)]
    [InlineData(0.1f, 0.05f, 0.0526f)]
    [InlineData(0.4f, 0.5f, 0f)]
    public void The_dead_zone_swallows_small_leans_and_stretches_the_rest_over_the_whole_range(float lean, float deadZone, float reads)
    {
        using var rig = new LookRig();
        rig.Controls.PadDeadZone = deadZone;
        var pad = rig.Engine.Input.Gamepad;
        pad.Connected = true;
        pad.SetAxis(GamepadAxis.LeftX, lean);
        rig.Engine.RunFrame(Dt);
        Assert.Equal(reads, rig.Hud.Joystick.Horizontal, 3);

        // The right stick's look goes through the same dead zone.
        var look = rig.RightStick(lean, 0f);
        // Sensitivity is left at its default of 1, so only the dead zone shapes this value.
        Assert.Equal(reads * HudBindings.Default.PadLookSpeed * Dt, look.X, 2);
    }
}
