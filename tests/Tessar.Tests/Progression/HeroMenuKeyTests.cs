/*
 * Sends key presses through the engine's input, so the path from key to menu is tested and not
 * just the menu's own methods. Press holds a key for one frame and releases it for another, which
 * makes two calls two separate presses.
 */
namespace Tessar.Tests.Progression;

/// <summary>The hero menu's key from play, over the real menu.</summary>
public sealed class HeroMenuKeyTests
{
    static void Press(HeroMenuFixture f, Platform.Input.Key key)
    {
        f.Engine.Input.Keyboard.SetKey(key, true);
        f.Step(HeroMenuFixture.Frame);
        f.Engine.Input.Keyboard.SetKey(key, false);
        f.Step(HeroMenuFixture.Frame);
        // An ad that came up with the press is closed here, so that it is not still showing at the
        // next one.
        if (f.Engine.Services.Ads.Showing != null) f.Services.CloseShownAdWhenAllowed();
    }

    [Fact]
    public void B_opens_the_menu_from_play_and_pauses_it_and_Esc_closes_it_again()
    {
        using var f = new HeroMenuFixture();
        Press(f, Platform.Input.Key.B);
        Assert.True(f.Screens.menuUI!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Same(f.Screens.menuUI, f.Screens.TopScreen);

        Press(f, Platform.Input.Key.Escape);
        f.Step(0.2f);
        Assert.False(f.Screens.menuUI.ActiveSelf);
        Assert.True(f.Engine.Time.TimeScale > 0f);
    }
}
