/*
 * Follows the login popup through launches that share one in-memory store, so what one launch
 * saves decides what the next one offers. Launch builds the popup with its seven tiles and a
 * LoginManager, then runs two frames; after that, Offered tells whether the popup came up. The
 * date comes from a clock fixed for each launch. LaunchOn also marks the tutorial as played,
 * without which nothing is offered.
 */
using Tessar.Game.Content.Progression;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.Settings;
using Tessar.Tests.Services;

namespace Tessar.Tests.Progression;

/// <summary>The seven-day login reward across launches: each launch is a new engine on the same save.</summary>
public sealed class LoginRewardTests
{
    readonly StoredSettings disk = StoredSettings.InMemory();

    sealed class Launch : IDisposable
    {
        public readonly Engine Engine;
        public readonly UserData UserData;
        public readonly LoginManager Login;
        public readonly SceneObject Popup;
        public UILogin7Day Ui => Popup.GetComponent<UILogin7Day>()!;

        public Launch(StoredSettings disk, DateTime now) : this(TestEngine.Create(disk), now) { }

        /// <summary>
        /// Takes over the engine it is given: Dispose ends it, whoever created it.
        /// </summary>
        public Launch(Engine engine, DateTime now)
        {
            Engine = engine;
            // Set before any component exists, so that none of them can see the machine's own
            // date.
            Engine.App.LocalClock = () => now;
            UserData = new SceneObject(Engine, "UserData").AddComponent<UserData>();
            new SceneObject(Engine, "SceneReferences").AddComponent<SceneReferences>().userData = UserData;
            Popup = new SceneObject(Engine, "PopupLogin");
            // The popup starts hidden, so finding it active later means the login check opened it.
            Popup.SetActive(false);
            var ui = Popup.AddComponent<UILogin7Day>();
            ui.dayRewards.AddRange(DailyRewards.Cash);
            // Days count from 1 and the list from 0, so tiles are added in day order and
            // TileClaimed(1) reads index 0.
            for (int day = 1; day <= 7; day++)
            {
                var tile = new SceneObject(Engine, $"Day{day}", Popup.Transform);
                var box = tile.AddComponent<DailyRewardBox>();
                box.claimedText = new SceneObject(Engine, "Claimed", tile.Transform);
                box.claimedText.SetActive(false);
                box.valueText = new SceneObject(Engine, "Value", tile.Transform);
                ui.dailyRewardBoxes.Add(box);
            }
            ui.btnActiveClaim = new SceneObject(Engine, "Claim", Popup.Transform);
            ui.btnActiveClaimX2 = new SceneObject(Engine, "ClaimX2", Popup.Transform);
            ui.textClaimed = new SceneObject(Engine, "TextClaimed", Popup.Transform);
            ui.textClaimed.SetActive(false);
            Login = new SceneObject(Engine, "SceneUI").AddComponent<LoginManager>();
            Login.PopupLogin = Popup;
            // The offer is decided during these frames, so the popup, its rewards and its tiles
            // have to be wired up before them.
            Engine.RunFrame(1 / 60f);
            Engine.RunFrame(1 / 60f);
        }

        public bool Offered => Popup.ActiveSelf;

        public bool TileClaimed(int day) => Ui.dailyRewardBoxes[day - 1].claimedText!.ActiveSelf;

        public void Dispose() => Engine.Dispose();
    }

    Launch LaunchOn(int year, int month, int day, int hour = 10)
    {
        // Written before the engine is created and kept in the shared store, so it holds for later
        // launches too.
        disk.SetInt(StoredKeys.FirstTime, 1);
        return new Launch(disk, new DateTime(year, month, day, hour, 0, 0));
    }

    [Fact]
    public void Nothing_is_offered_before_the_tutorial_has_been_played()
    {
        using var launch = new Launch(disk, new DateTime(2025, 1, 1, 10, 0, 0));
        Assert.False(launch.Offered);
        // No day is recorded either, so a launch before the tutorial does not use up a login day.
        Assert.False(disk.HasKey(StoredKeys.LoginLastDayPlay));
    }

    [Fact]
    public void A_claim_pays_once_and_the_same_day_number_in_the_next_month_offers_nothing()
    {
        using (var first = LaunchOn(2025, 1, 1))
        {
            Assert.True(first.Offered);
            Assert.Equal(1, first.Ui.countLogin);
            first.Ui.ButtonClaim(1);
            // The second claim must add nothing: cash stays at 200.
            first.Ui.ButtonClaim(1);
            Assert.Equal(200, first.UserData.cash);
            Assert.True(first.TileClaimed(1));
            Assert.True(first.Ui.textClaimed!.ActiveSelf);
            Assert.False(first.Ui.btnActiveClaim!.ActiveSelf);
        }
        using (var sameDay = LaunchOn(2025, 1, 1, hour: 22)) Assert.False(sameDay.Offered);
        // Only the day of the month is compared: the 1st of February counts as the claimed day.
        using (var nextMonth = LaunchOn(2025, 2, 1)) Assert.False(nextMonth.Offered);
        using var after = LaunchOn(2025, 2, 2);
        Assert.True(after.Offered);
        // Counts 0 and 1 both show day 1: the first two days of play offer the day-1 reward.
        Assert.Equal(1, after.Ui.countLogin);
        // The first claim was made at count 0, and this second day of play stands at 1.
        Assert.Equal(1, disk.GetInt(StoredKeys.LoginCount));
    }

    [Fact]
    public void An_unclaimed_day_offers_the_same_reward_again_on_the_next_launch()
    {
        using (var first = LaunchOn(2025, 5, 10)) first.Ui.ButtonClaim(1);
        using (var unclaimed = LaunchOn(2025, 5, 11)) Assert.True(unclaimed.Offered);
        using (var third = LaunchOn(2025, 5, 12))
        {
            // The skipped day did not move the count, so day 1 is paid a second time: 200 + 200 =
            // 400.
            Assert.Equal(1, disk.GetInt(StoredKeys.LoginCount));
            third.Ui.ButtonClaim(1);
            Assert.Equal(400, third.UserData.cash);
        }
        using var fourth = LaunchOn(2025, 5, 13);
        Assert.Equal(2, fourth.Ui.countLogin);
        Assert.True(fourth.TileClaimed(1));
        Assert.False(fourth.TileClaimed(2));
        // The argument is 1 on day 2 as well, so it does not pick the day; countLogin does. Day 2
        // adds 300, which makes 700.
        fourth.Ui.ButtonClaim(1);
        Assert.Equal(700, fourth.UserData.cash);
    }

    [Fact]
    public void The_week_pays_every_day_and_after_the_seventh_reward_nothing_is_offered_again()
    {
        var day = new DateTime(2025, 6, 1, 9, 0, 0);
        // Eight claims on eight days in a row. The loop leaves day at the ninth, 9 June, which the
        // last launch uses.
        for (int claim = 1; claim <= 8; claim++, day = day.AddDays(1))
        {
            using var launch = LaunchOn(day.Year, day.Month, day.Day);
            Assert.True(launch.Offered);
            launch.Ui.ButtonClaim(1);
        }
        // Day 1 is offered twice (the first two days of play), then days 2 to 7.
        Assert.Equal(200 + 200 + 300 + 400 + 500 + 600 + 700 + 1000, disk.GetInt(StoredKeys.Cash));
        // The eight claims were made at counts 0 to 7, so the count ends at 7 and not 8.
        Assert.Equal(7, disk.GetInt(StoredKeys.LoginCount));
        // A new date alone is not enough once the last reward has been taken.
        using var afterWeek = LaunchOn(day.Year, day.Month, day.Day);
        Assert.False(afterWeek.Offered);
    }

    [Fact]
    public void A_day_past_the_table_marks_the_claim_and_pays_nothing()
    {
        using var launch = LaunchOn(2025, 1, 1);
        // Set by hand to a day beyond the seven rewards. The claim still has to be stored, so the
        // day is used up although no cash is added.
        launch.Ui.countLogin = 9;
        launch.Ui.ButtonClaim(1);
        Assert.Equal(0, launch.UserData.cash);
        Assert.Equal(1, disk.GetInt(StoredKeys.LoginClaimed));
        Assert.False(launch.Ui.isReady);
    }

    [Fact]
    public void The_double_claim_pays_twice_after_the_video_and_closes_the_popup_half_a_second_later()
    {
        // This test uses the settings of the services' engine and not the disk field, so the
        // tutorial mark is preset there.
        using var services = new ServicesFixture(e => e.Settings.SetInt(StoredKeys.FirstTime, 1));
        services.StepUntilAdsReady();
        // Not disposed here, because the engine belongs to the services fixture, which ends it.
        var launch = new Launch(services.Engine, new DateTime(2025, 4, 3, 12, 0, 0));
        Assert.True(launch.Offered);

        launch.Ui.ButtonClaimX2Ads();
        // Cash is the signal that the video has earned its reward; it arrives while the ad is
        // still open, so the ad is closed afterwards.
        services.StepUntil(() => launch.UserData.cash > 0, 30f, "the doubled reward");
        Assert.Equal(400, launch.UserData.cash);
        Assert.Equal("ClaimX2 Day 1", AdsManager.rewardAdsPosition);
        services.CloseShownAdWhenAllowed();
        services.StepUntil(() => !launch.Offered, 2f, "the popup to close");

        // The doubled claim has used up the day, so a plain claim adds nothing to the 400.
        launch.Ui.ButtonClaim(1);
        Assert.Equal(400, launch.UserData.cash);
    }
}
