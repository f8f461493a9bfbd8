/*
 * Runs a smoothing follower, a toggle button and a special-skill button in a test engine and
 * checks what they leave in transforms, images, texts and flags. Each test builds its scene
 * objects by hand, fills in the fields its component needs and then calls the component or lets
 * frames pass. Step advances the engine by fixed frames of 1/60 s, so elapsed time is a frame
 * count and does not depend on the speed of the machine.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Tests.Screens;

public class SmallWidgetTests
{
    const float Frame = 1f / 60f;

    static void Step(Engine e, int frames)
    {
        for (int i = 0; i < frames; i++) e.RunFrame(Frame);
    }

    [Theory]
    [InlineData(SmoothType.Lerp, false)]
    [InlineData(SmoothType.SmoothDamp, false)]
    [InlineData(SmoothType.Lerp, true)]
    public void The_smooth_follower_trails_its_target_or_sits_on_it_when_off(SmoothType type, bool off)
    {
        using var e = TestEngine.Create();
        var body = new SceneObject(e, "Body");
        var model = new SceneObject(e, "Model", body.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var smooth = model.AddComponent<SmoothGraphic>();
        smooth.smoothType = type;
        smooth.enableSmooth = !off;
        // Two frames pass at rest first, so that the single frame after the jump measures the jump
        // alone.
        Step(e, 2);

        body.Transform.Position = new Vector3(10f, 0f, 0f);
        Step(e, 1);
        float x = model.Transform.Position.X;
        // Switched off, the model must sit exactly at its parent plus the local offset in the very
        // next frame: 10 + 0 across and 0 - 1 down.
        if (off)
        {
            Assert.Equal(10f, x, 3);
            Assert.Equal(-1f, model.Transform.Position.Y, 3);
            return;
        }
        // One frame on, the model lags behind the jump; a second later it has caught up, offset kept.
        Assert.InRange(x, 0.1f, 9.9f);
        Step(e, 60);
        Assert.Equal(10f, model.Transform.Position.X, 2);
        Assert.Equal(-1f, model.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_toggle_tells_its_listeners_and_shows_its_side_and_the_reverse_tells_no_one()
    {
        using var e = TestEngine.Create();
        var o = new SceneObject(e, "Toggle");
        var toggle = o.AddComponent<ToggleButton>();
        toggle.buttonImage = o.AddComponent<Image>();
        toggle.icon = new SceneObject(e, "Icon", o.Transform).AddComponent<Image>();
        (toggle.onSprite, toggle.offSprite) = (new Sprite("on"), new Sprite("off"));
        (toggle.onBGsprite, toggle.offBGsprite) = (new Sprite("on back"), new Sprite("off back"));
        var heard = new List<bool>();
        toggle.onToggle += heard.Add;

        toggle.Toggle(false);
        Assert.Equal(("off", "off back"), (toggle.icon.Sprite!.Name, toggle.buttonImage.Sprite!.Name));
        toggle.ToggleReverse(false);
        Assert.Equal(("on", "on back"), (toggle.icon.Sprite!.Name, toggle.buttonImage.Sprite!.Name));
        toggle.Flip();
        // The two entries come from Toggle(false) and from Flip, which turns the on side shown by
        // ToggleReverse back to off. A third entry would mean ToggleReverse had notified too.
        Assert.Equal(new[] { false, false }, heard);
    }

    [Fact]
    public void The_special_button_refuses_a_press_while_its_ring_fills_and_counts_the_seconds_down()
    {
        using var e = TestEngine.Create();
        var input = new SceneObject(e, "Input").AddComponent<InputManager>();
        var o = new SceneObject(e, "Special");
        var special = o.AddComponent<SpecialUI>();
        special.fillEffect = o.AddComponent<Image>();
        special.cooldown = new SceneObject(e, "Cooldown", o.Transform).AddComponent<Text>();
        Step(e, 2);
        special.OnPressed();
        Assert.True(input.special);
        // The release precedes the refused press because the same flag is read again below: it was
        // true a moment ago and must be false after the refusal.
        special.OnRelease();

        special.currentCooldown = special.skillCooldown;
        Step(e, 60);
        Assert.Equal("7", special.cooldown.Content);
        Assert.True(special.cooldown.Enabled);
        special.OnPressed();
        Assert.False(input.special);
        Assert.Equal(SpecialUI.NotReadyMessage, e.Services.Toast.Text);

        // One second is already gone and the text reads 7, so seven more seconds end the cooldown.
        // The two spare frames absorb rounding in the summed frame times.
        Step(e, 7 * 60 + 2);
        Assert.Equal(1f, special.fillEffect.FillAmount, 3);
        Assert.False(special.cooldown.Enabled);
    }
}
