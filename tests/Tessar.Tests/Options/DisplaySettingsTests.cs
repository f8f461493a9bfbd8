/*
 * Checks that the window placement and picture options held by DisplaySettings survive in
 * StoredSettings and are applied again. A value goes in through a DisplaySettings or a key press,
 * and a second DisplaySettings or a second engine built over the same store or file must give it
 * back. Placement is worked out in two steps: Window returns what was remembered, and PlacementOn
 * fits that to the screens it is handed. The engine tests advance time by hand with RunFrame, so a
 * key or switch shows its effect after the frames that follow it.
 */
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Options;
using Tessar.Game.Progression;
using Tessar.Platform.Hosting;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;

namespace Tessar.Tests.Options;

/// <summary>The window remembered and put back on the screen it opens on, and the picture options kept.</summary>
public sealed class DisplaySettingsTests
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// The screen as x, y, width and height. It is passed both in the list of screens and as the
    /// main screen.
    /// </summary>
    static readonly WindowPlacement FullHd = new(0, 0, 1920, 1080);

    /// <summary>
    /// The size is cut to the screen first, then the position is clamped to the room left. For x
    /// 3000 and width 1600 the room is 1920 - 1600 = 320, so x becomes 320. At the top 32 pixels
    /// are kept free where there is room: y -500 becomes 32, but a height of 1070 leaves just 1080
    /// - 1070 = 10, so y 50 becomes 10.
    /// </summary>
    [Theory]
    // Remembered x, y, width, height -> where the window opens on a 1920x1080 screen.
    [InlineData(100, 100, 1600, 900, 100, 100, 1600, 900)]       // fits: as it was
    [InlineData(3000, 100, 1600, 900, 320, 100, 1600, 900)]      // was on a second screen to the right
    [InlineData(-900, -500, 1280, 720, 0, 32, 1280, 720)]        // above and left of the screen
    [InlineData(50, 50, 2560, 1440, 0, 0, 1920, 1080)]           // larger than this screen: fills it
    [InlineData(50, 50, 1600, 1070, 50, 10, 1600, 1070)]         // nearly as tall: what room there is above
    [InlineData(10, 900, 1280, 720, 10, 360, 1280, 720)]         // hanging off the bottom
    public void A_remembered_window_is_restored_after_a_restart_and_clamped_to_the_screen(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The two stores below share nothing but this path, so whatever the second one knows has
        // been through the file.
        string path = Path.Combine(GameProcess.TempDir(), StoredSettings.FileName);
        var store = new StoredSettings(path, StoredKeyRules.Build());
        new DisplaySettings(store, new Platform.Application.ApplicationServices()).RememberWindow(new WindowPlacement(x, y, w, h));
        store.Save();

        var after = new DisplaySettings(new StoredSettings(path, StoredKeyRules.Build()), new Platform.Application.ApplicationServices());
        // The remembered placement comes back unclamped. Fitting it happens in PlacementOn, so a
        // position on an absent screen is not lost by reading it.
        Assert.Equal(new WindowPlacement(x, y, w, h), after.Window);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), after.PlacementOn(new[] { FullHd }, FullHd));
    }

    [Fact]
    public void With_nothing_remembered_the_window_is_left_where_the_system_opens_it()
    {
        // Null, not a default rectangle, is how both members say that there is nothing to restore.
        var display = new DisplaySettings(StoredSettings.InMemory(), new Platform.Application.ApplicationServices());
        Assert.Null(display.Window);
        Assert.Null(display.PlacementOn(new[] { FullHd }, FullHd));
    }

    /// <summary>
    /// The screen holding the window's middle is chosen, and the window is clamped to it. At 2600,
    /// 700 with size 1000x600 the middle is 3100, 1000, inside the second screen, which spans x
    /// 1920 to 3200 and y 0 to 1024. The limits are then 3200 - 1000 = 2200 and 1024 - 600 = 424. A
    /// middle at x 5500 is on neither screen, so the main one is used and x becomes 1920 - 1000 =
    /// 920.
    /// </summary>
    [Theory]
    // Remembered window -> where it opens with a 1920x1080 main screen and a 1280x1024 one to its right.
    [InlineData(2200, 300, 1000, 600, 2200, 300, 1000, 600)]     // on the second screen: stays there
    [InlineData(2600, 700, 1000, 600, 2200, 424, 1000, 600)]      // its middle on the second screen: clamped onto it
    [InlineData(5000, 300, 1000, 600, 920, 300, 1000, 600)]      // a third screen that is gone: the main one
    public void A_window_left_on_a_second_screen_opens_there_or_on_the_main_screen_when_it_is_gone(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var second = new WindowPlacement(1920, 0, 1280, 1024);
        var display = new DisplaySettings(StoredSettings.InMemory(), new Platform.Application.ApplicationServices());
        display.RememberWindow(new WindowPlacement(x, y, w, h));
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), display.PlacementOn(new[] { FullHd, second }, FullHd));
    }

    [Theory]
    [InlineData(StoredKeys.WindowWidth, "100")]
    [InlineData(StoredKeys.WindowX, "99999999")]
    [InlineData(StoredKeys.Quality, "3")]
    [InlineData(StoredKeys.FullScreen, "2")]
    public void A_window_or_picture_value_out_of_range_is_refused_like_every_other_key(string key, string value)
    {
        var store = new StoredSettings(null, StoredKeyRules.Build());
        // A refused value is reported by the return value and leaves the key absent; it is not
        // clamped into range and stored.
        Assert.False(store.SetInt(key, int.Parse(value)));
        Assert.False(store.HasKey(key));
    }

    [Fact]
    public void Switches_are_stored_the_moment_they_change_and_raise_one_change_each()
    {
        var store = StoredSettings.InMemory();
        var display = new DisplaySettings(store, new Platform.Application.ApplicationServices());
        int changes = 0;
        display.Changed += () => changes++;
        Assert.True(display.VSync);
        Assert.False(display.FullScreen);

        display.FullScreen = true;
        // Setting the value it already has raises nothing, so the four assignments here count as
        // three changes.
        display.FullScreen = true;
        display.VSync = false;
        display.ShowFrameRate = true;

        Assert.Equal(3, changes);
        // VSync is read with a fallback of 1, so getting 0 proves that the switch was written and
        // is not merely missing.
        Assert.Equal((1, 0, 1), (store.GetInt(StoredKeys.FullScreen), store.GetInt(StoredKeys.VSync, 1), store.GetInt(StoredKeys.ShowFrameRate)));
        // No Save comes before this, so the second object finds the values because the setters put
        // them in the store themselves.
        var after = new DisplaySettings(store, new Platform.Application.ApplicationServices());
        Assert.Equal((true, false, true), (after.FullScreen, after.VSync, after.ShowFrameRate));
    }

    /// <summary>
    /// Levels count from zero, so the Two key gives level 1. ChosenQuality is null until the player
    /// picks a level, which keeps "no choice" apart from level 0.
    /// </summary>
    [Fact]
    public void The_quality_keys_are_the_players_choice_and_it_outlasts_the_launch()
    {
        var store = StoredSettings.InMemory();
        using (var engine = TestEngine.Create(store))
        {
            var managers = new SceneObject(engine, "Managers");
            managers.AddComponent<TimeManager>();
            managers.AddComponent<InputManager>();
            engine.RunFrame(Dt);
            Assert.Null(DisplaySettings.Of(engine).ChosenQuality);
            engine.Input.Keyboard.SetKey(Key.Two, true);
            engine.RunFrame(Dt);
            Assert.Equal(1, engine.App.QualityLevel);
        }
        // The store was made outside the engine, so it can still be read after the engine is
        // disposed and then handed to the next one.
        Assert.Equal(1, store.GetInt(StoredKeys.Quality));

        using var next = TestEngine.Create(store);
        // The order of these three checks matters. The new engine starts at level 2, and the first
        // DisplaySettings.Of call on it is what applies the stored level 1.
        Assert.Equal(2, next.App.QualityLevel);
        Assert.Equal(1, DisplaySettings.Of(next).ChosenQuality);
        Assert.Equal(1, next.App.QualityLevel);
    }

    [Fact]
    public void The_frame_rate_readout_shows_while_its_switch_is_on()
    {
        using var engine = TestEngine.Create();
        var readout = FrameRateLayout.Build(engine);
        // Forty frames of 1/60 s are about 0.67 s, time enough for a readout to appear if the
        // switch did not hold it back. The same span is used below with the switch on, and its
        // steady step gives 60 fps.
        for (int i = 0; i < 40; i++) engine.RunFrame(Dt);
        Assert.False(readout.shown!.ActiveSelf);

        DisplaySettings.Of(engine).ShowFrameRate = true;
        for (int i = 0; i < 40; i++) engine.RunFrame(Dt);
        Assert.True(readout.shown.ActiveSelf);
        Assert.Equal("60 fps", readout.text!.Content);

        DisplaySettings.Of(engine).ShowFrameRate = false;
        // Hiding has to take effect within a single frame, unlike the longer run allowed for the
        // text to fill in.
        engine.RunFrame(Dt);
        Assert.False(readout.shown.ActiveSelf);
    }
}
