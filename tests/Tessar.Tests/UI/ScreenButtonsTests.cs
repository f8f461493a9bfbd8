/*
 * Tries one small screen of buttons with each way of pressing them. The constructor builds three
 * buttons, one hidden, and a navigator that moves the focus among them. Each click adds the
 * button's object name to a shared list, so tests compare that list to learn what was pressed and
 * in which order. Input is set on the engine's devices or scripted, and takes effect when a frame
 * is run.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Hosting;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.UI;

/// <summary>A screen's buttons played with the mouse, the keyboard, the pad and the script's taps.</summary>
public sealed class ScreenButtonsTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly Engine engine = TestEngine.Create();
    readonly List<string> clicks = new();
    readonly ButtonNavigator navigator;
    readonly Button retry, skip, hidden;

    public ScreenButtonsTests()
    {
        var canvas = UIFactory.Canvas(engine, "Screen", 10);
        navigator = canvas.SceneObject.AddComponent<ButtonNavigator>();
        // The navigator sits on the canvas object, so this switches the whole screen off while it
        // is being filled. It comes on again only once its buttons and its default are set.
        navigator.SceneObject.SetActive(false);
        retry = Make(canvas, "RetryButton", "RETRY", new Vector2(-150f, 0f));
        skip = Make(canvas, "SkipButton", "SKIP MISSION", new Vector2(150f, 0f));
        hidden = Make(canvas, "HiddenButton", "HIDDEN", new Vector2(0f, 200f));
        hidden.SceneObject.SetActive(false);
        // The hidden button stands between the two shown ones, so moving the focus has to step
        // over it.
        navigator.Buttons.AddRange([retry, hidden, skip]);
        navigator.DefaultButton = skip;
        navigator.SceneObject.SetActive(true);
        engine.RunFrame(Dt);
    }

    /// <summary>
    /// Clicks record the object name and not the label, so a tap by label still shows up under the
    /// name.
    /// </summary>
    Button Make(Canvas canvas, string name, string label, Vector2 at)
    {
        var rect = UIFactory.Node(canvas.Transform, name).Place(new Vector2(0.5f), at, new Vector2(240f, 70f));
        var face = UIFactory.Image(rect, null, new Platform.Rendering.Colour(0.2f, 0.5f, 1f));
        UIFactory.Text(UIFactory.Node(rect.Transform, "Label"), label, 24f, Platform.Rendering.Colour.White);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so each call is a fresh press. As
    /// the method shares its name with the enum, callers write the enum's longer name.
    /// </summary>
    void Key(Key key)
    {
        engine.Input.Keyboard.SetKey(key, true);
        engine.RunFrame(Dt);
        engine.Input.Keyboard.SetKey(key, false);
        engine.RunFrame(Dt);
    }

    [Fact]
    public void Enter_confirms_the_default_button_and_tab_and_arrows_move_past_hidden_ones()
    {
        Assert.Same(skip, navigator.Focused);
        Assert.True(skip.IsHighlighted);
        Key(Platform.Input.Key.Enter);
        Assert.Equal(new[] { "SkipButton" }, clicks);

        // With two buttons shown, the focus wraps at both ends: Tab goes from skip past the end to
        // retry, Up goes back round to skip, and Right wraps forward again.
        Key(Platform.Input.Key.Tab);
        Assert.Same(retry, navigator.Focused);
        Assert.False(skip.IsFocused);
        Key(Platform.Input.Key.Up);
        Assert.Same(skip, navigator.Focused);
        Key(Platform.Input.Key.Right);
        Assert.Same(retry, navigator.Focused);
        engine.Input.Gamepad.SetButton(GamepadButton.South, true);
        engine.RunFrame(Dt);
        // The pad confirms on the press itself: the click is there after one frame, with the
        // button still down.
        Assert.Equal(new[] { "SkipButton", "RetryButton" }, clicks);
    }

    [Fact]
    public void The_last_navigator_switched_on_takes_the_keys()
    {
        var prompt = UIFactory.Canvas(engine, "Prompt", 20);
        var top = prompt.SceneObject.AddComponent<ButtonNavigator>();
        var close = Make(prompt, "CloseButton", "CLOSE", Vector2.Zero);
        top.Buttons.Add(close);
        top.DefaultButton = close;
        // Switching off and on makes this navigator the latest to be enabled, now that it has its
        // button and default.
        top.Enabled = false;
        top.Enabled = true;
        Key(Platform.Input.Key.Enter);
        Assert.Equal(new[] { "CloseButton" }, clicks);
        prompt.SceneObject.SetActive(false);
        // With the prompt gone the keys return to the first navigator, which still has its default
        // in focus.
        Key(Platform.Input.Key.Enter);
        Assert.Equal(new[] { "CloseButton", "SkipButton" }, clicks);
    }

    [Fact]
    public void The_mouse_over_a_button_highlights_it_and_a_captured_pointer_highlights_nothing()
    {
        // The retry button's centre: the middle of the screen at 640, less its offset of 150.
        engine.Input.Mouse.MoveTo(new Vector2(640f - 150f, 360f));
        engine.RunFrame(Dt);
        Assert.True(retry.IsHovered);
        Assert.False(skip.IsHovered);
        engine.Input.Mouse.Captured = true;
        // The mouse has not moved, so capture alone must end the hover.
        engine.RunFrame(Dt);
        Assert.False(retry.IsHovered);
    }

    [Theory]
    [InlineData("RetryButton", "RetryButton")]
    [InlineData("retry", "RetryButton")]
    [InlineData("\"skip mission\"", "SkipButton")]
    [InlineData("hidden", null)]
    [InlineData("nothing", null)]
    public void A_scripted_tap_presses_the_shown_widget_named_by_object_or_label(string name, string? clicked)
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string text) { if (level == LogLevel.Warning) warnings.Add(text); }
        // The log event is static and outlives the test, so the handler is removed in the finally
        // block even if the script throws.
        Log.Written += OnLog;
        try
        {
            int now = engine.Time.FrameCount;
            _ = new ScriptPlayer(engine, ScriptPlayer.Parse([$"{now} tap {name}"], "test", Array.Empty<string>()));
            engine.RunFrame(Dt);
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(clicked == null ? Array.Empty<string>() : new[] { clicked }, clicks);
        // A warning is expected exactly when nothing was clicked. The frame count has moved on by
        // the time it is read, so the tap's own frame is one less.
        Assert.Equal(clicked == null, warnings.Any(w => w.Contains("tap ignored") && w.Contains($"frame {engine.Time.FrameCount - 1}")));
    }

    [Fact]
    public void A_tap_line_needs_a_name()
    {
        // A missing name and an empty quoted one are both refused while parsing, before a player
        // is created.
        Assert.Throws<ScriptFormatException>(() => ScriptPlayer.Parse(["3 tap"], "test", Array.Empty<string>()));
        Assert.Throws<ScriptFormatException>(() => ScriptPlayer.Parse(["3 tap \"\""], "test", Array.Empty<string>()));
    }
}
