using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Scene;
using Tessar.Tests.Screens;

namespace Tessar.Tests.Soak;

/// <summary>
/// The monkey's thumbs on the result screens the city builds: whatever they tap (skill offers, prize
/// boxes, video buttons, continue) or however often they press back, the screen closes, play goes on,
/// cash only falls for a purchase, and no screen pays more than it offers.
/// </summary>
public class ResultScreensMonkeyTests
{
    const int StartCash = 2000;
    const int Rounds = 6;

    [Theory]
    [InlineData("CompleteUI", 1)]
    [InlineData("CompleteUI", 2)]
    [InlineData("CompleteUI", 5)]
    [InlineData("PrizeUI", 1)]
    [InlineData("PrizeUI", 3)]
    [InlineData("PrizeUI", 7)]
    public void The_monkey_plays_a_result_screen_through_and_it_pays_no_more_than_it_offers(string screen, int seed)
    {
        using var f = new ScreensFixture();
        f.Engine.Settings.SetInt(StoredKeys.Cash, StartCash);
        var user = new SceneObject(f.Engine, "UserData").AddComponent<UserData>();
        user.allSkills.AddRange(Skills.All);
        SceneReferences.instance!.userData = user;
        ScreensLayout.Build(f.Engine, f.Screens, user);
        new SceneObject(f.Engine, "ScreenTelemetry").AddComponent<ScreenTelemetry>();
        var monitor = new InvariantMonitor(f.Engine, seed);
        var rules = new ScreenInvariants(f.Engine, monitor);
        var monkey = new MonkeyPlayer(f.Engine, seed, Controls.MonkeyWeights, Controls.MonkeyScreenHabits);
        f.Services.StepUntilAdsReady();

        int most = screen == "PrizeUI" ? MissionRewards.PrizeTotal : MissionRewards.CompleteBase + MissionRewards.CompleteExtra;
        int least = screen == "PrizeUI" ? 0 : MissionRewards.CompleteBase;
        for (int round = 0; round < Rounds; round++)
        {
            int cashBefore = user.cash;
            var offered = Skills.All.FirstOrDefault(s => !user.unlockedSkills.Contains(s));
            if (screen == "PrizeUI") f.Screens.OpenPrize();
            else f.Screens.OpenComplete();
            f.Step(ScreensFixture.Frame);
            Assert.Equal(screen, f.Top);
            bool backInPlay = false;
            for (int i = 0; i < 90 * 60 && !backInPlay; i++)
            {
                f.Step(ScreensFixture.Frame);
                backInPlay = f.Top == null && f.Services.Sdk.Showing == null;
            }
            Assert.True(backInPlay, $"round {round}: still on {f.Top} after {monkey.ScreenTaps} taps and {monkey.BackPresses} back presses");
            f.Step(1f);

            // The cash offer is the first locked skill; the video offer costs nothing.
            int spent = screen == "CompleteUI" && offered != null && user.unlockedSkills.Contains(offered) ? offered.skillCashCost : 0;
            Assert.InRange(user.cash - cashBefore + spent, least, most);
            Assert.Equal(user.cash, f.Engine.Settings.GetInt(StoredKeys.Cash));
        }
        Assert.Empty(monitor.Failures);
        // An interstitial after a close counts as a screen of its own.
        Assert.True(rules.ScreensSeen >= Rounds);
    }
}
