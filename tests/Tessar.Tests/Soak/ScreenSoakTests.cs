/*
 * Checks the rules about open screens from two sides. ScriptedScreens plays a screen and a purse
 * whose state each story sets by hand, and ScreenInvariants reports what it sees to an
 * InvariantMonitor, whose failures are compared with the one rule expected. The last test uses the
 * real screen layout and lets MonkeyPlayer find its way out of the settings screen.
 */
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Scene;
using Tessar.Tests.Screens;

namespace Tessar.Tests.Soak;

public class ScreenSoakTests
{
    /// <summary>Screens and a purse the test sets frame by frame.</summary>
    sealed class ScriptedScreens : Behaviour, ISoakScreens
    {
        public string? open;
        public bool wayOut = true;
        /// <summary>
        /// Starts at 100; the two cash stories both lower it to 40 and differ only in whether the
        /// purchase count rises.
        /// </summary>
        public long? balance = 100;
        public int purchases;
        public string? OpenScreen => open;
        public bool ScreenHasWayOut => wayOut;
        public long? Balance => balance;
        public int Purchases => purchases;
    }

    /// <summary>
    /// Runs whole frames at 60 a second, so 5 seconds are 300 frames.
    /// </summary>
    static void Seconds(Engine e, float s)
    {
        for (int i = 0; i < (int)(s * 60f); i++) e.RunFrame(1f / 60f);
    }

    [Theory]
    [InlineData("a way out", null)]
    [InlineData("no way out", "a way out of every screen")]
    [InlineData("left up", "screens close")]
    [InlineData("stopped after", "play resumes after screens")]
    [InlineData("bought", null)]
    [InlineData("lost cash", "cash falls only for a purchase")]
    public void The_screens_rules_catch_what_a_player_would_be_stuck_with(string story, string? broken)
    {
        using var e = TestEngine.Create();
        var monitor = new InvariantMonitor(e, 1);
        _ = new ScreenInvariants(e, monitor);
        var screens = new SceneObject(e, "Screens").AddComponent<ScriptedScreens>();
        // A second of play with no screen gives the rules a normal state to start from.
        Seconds(e, 1f);
        screens.open = "FailedUI";
        switch (story)
        {
            case "a way out": Seconds(e, 5f); break;
            case "no way out": screens.wayOut = false; Seconds(e, 3f); break;
            // A screen with a way out may stay for the 5 seconds of the first story, but not for
            // 125.
            case "left up": Seconds(e, 125f); break;
            case "stopped after":
                // Time stops while the screen is up and stays stopped after it has closed, which
                // is what the rule must notice.
                e.Time.TimeScale = 0f;
                Seconds(e, 1f);
                screens.open = null;
                Seconds(e, 2f);
                break;
            case "bought": screens.purchases = 1; screens.balance = 40; Seconds(e, 1f); break;
            case "lost cash": screens.balance = 40; Seconds(e, 1f); break;
        }
        // The whole list is compared, so a story that also breaks a second rule, or reports the
        // same one twice, fails.
        Assert.Equal(broken == null ? Array.Empty<string>() : new[] { broken }, monitor.Failures.Select(f => f.Rule));
    }

    [Fact]
    public void The_monkey_plays_a_screen_through_its_buttons_and_the_back_key_until_play_goes_on()
    {
        using var f = new ScreensFixture(adsLoad: false);
        ScreensLayout.Build(f.Engine, f.Screens, null);
        var monkey = new MonkeyPlayer(f.Engine, 4, Controls.MonkeyWeights, Controls.MonkeyScreenHabits);
        f.Screens.OpenSettings();
        f.Step(ScreensFixture.Frame);
        bool backInPlay = false;
        // The monkey gets at most 20 seconds of frames to leave the screen.
        for (int i = 0; i < 20 * 60 && !backInPlay; i++)
        {
            f.Step(ScreensFixture.Frame);
            backInPlay = f.Top == null;
        }
        Assert.True(backInPlay, $"still on {f.Top} after {monkey.ScreenTaps} taps and {monkey.BackPresses} back presses");
        // Guards against a screen that closes by itself: at least one tap or back press must have
        // happened.
        Assert.True(monkey.ScreenTaps + monkey.BackPresses > 0);
        f.Step(0.1f);
        // Closing the screen must also bring the game back to normal speed.
        Assert.Equal(1f, f.TimeScale);
    }
}
