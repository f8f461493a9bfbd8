/*
 * Checks that the complete screen pays its rewards once, whenever and however it is closed. Open
 * puts a player profile in the hub, attaches the panel, waits for ads and opens the screen; the
 * tests then step time, close it and look at the cash. Money is normally paid when its flight
 * ends, but closing pays at once whatever is still due. Further steps after closing would reveal a
 * second payment from a flight that went on. The last test runs the same rule through
 * ResultScreens.
 */
using Tessar.Game.Content.Progression;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.Services.Ads;

namespace Tessar.Tests.Screens;

/// <summary>The complete screen's cash over the screens fixture with a player profile in the hub.</summary>
public class CompletePanelTests
{
    static (CompletePanel panel, UserData user) Open(ScreensFixture f)
    {
        var user = new SceneObject(f.Engine, "UserData").AddComponent<UserData>();
        // The profile must be in the hub before the screen opens, since the reward is credited to
        // it.
        SceneReferences.instance!.userData = user;
        var panel = f.Complete.AddComponent<CompletePanel>();
        f.Services.StepUntilAdsReady();
        f.Screens.OpenComplete();
        f.Step(ScreensFixture.Frame);
        return (panel, user);
    }

    /// <summary>
    /// Compares the balance in memory and the stored one, so a payment that was not saved fails
    /// too.
    /// </summary>
    static void AssertPaid(ScreensFixture f, UserData user, int expected)
    {
        Assert.Equal(expected, user.cash);
        Assert.Equal(expected, f.Engine.Settings.GetInt(StoredKeys.Cash));
    }

    [Theory]
    [InlineData(5f, true)]      // the money lands, then the player continues
    [InlineData(0.1f, true)]    // continue before the money even set off
    [InlineData(1.5f, true)]    // continue while it flies
    [InlineData(1.5f, false)]   // the screen closed from outside (Escape) while it flies
    public void The_base_reward_is_paid_exactly_once_however_early_the_screen_closes(float openSeconds, bool byButton)
    {
        using var f = new ScreensFixture();
        var (panel, user) = Open(f);
        f.Step(openSeconds);
        // Only the 5 s case gives the money time to land; at 0.1 s and 1.5 s nothing has been paid
        // yet.
        if (openSeconds >= 5f) AssertPaid(f, user, MissionRewards.CompleteBase);
        else AssertPaid(f, user, 0);

        if (byButton) panel.ClosePanel();
        else f.Screens.CloseComplete();
        // No frame runs between the close and this check, so the payment has to happen inside the
        // closing call.
        AssertPaid(f, user, MissionRewards.CompleteBase);
        f.SitThroughAd();
        f.Step(5f);
        Assert.Null(f.Top);
        AssertPaid(f, user, MissionRewards.CompleteBase);
    }

    /// <summary>
    /// The base reward is let land first, so any later change in cash comes from the extra. An
    /// unwatched video must leave the balance at the base amount.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]    // continue at once after the video, before its money lands
    [InlineData(false, false)]
    public void The_extra_is_paid_only_after_a_watched_video(bool watched, bool closeAtOnce)
    {
        using var f = new ScreensFixture();
        var (panel, user) = Open(f);
        f.Step(5f);
        AssertPaid(f, user, MissionRewards.CompleteBase);

        panel.ClaimAD();
        // The video appears some frames after the request, so wait until a rewarded ad is really
        // showing before closing it.
        f.Services.StepUntil(() => f.Services.Sdk.Showing?.Format == AdFormat.Rewarded, 5f, "the rewarded video");
        if (watched) f.Services.CloseShownAdWhenAllowed();
        else Assert.True(f.Services.Sdk.CloseShownAd());
        f.Step(2f);
        Assert.Equal(watched, panel.rewardClaimed);
        // Skipping these 3 s leaves the extra in flight, so ClosePanel has to pay it; otherwise it
        // has landed and closing must add nothing.
        if (!closeAtOnce) f.Step(3f);

        int expected = MissionRewards.CompleteBase + (watched ? MissionRewards.CompleteExtra : 0);
        if (!closeAtOnce) AssertPaid(f, user, expected);
        panel.ClosePanel();
        AssertPaid(f, user, expected);
        f.SitThroughAd();
        f.Step(5f);
        AssertPaid(f, user, expected);
    }

    [Theory]
    [InlineData(1.2f)]   // the coins are on their way
    [InlineData(2.5f)]   // they are in and the count-up runs
    public void On_the_real_screen_closing_early_pays_once_and_takes_the_flying_money_away(float openSeconds)
    {
        using var f = new ScreensFixture();
        var r = new ResultScreens(f);
        f.Screens.OpenComplete();
        f.Step(openSeconds);
        // Even at 2.5 s, with the coins in, the cash is still unpaid until the count-up ends.
        r.Paid(0);
        Assert.Equal(1, ResultScreens.Flying(f.Screens.completeUI!));
        r.Complete.ClosePanel();
        r.Paid(MissionRewards.CompleteBase);
        Assert.Empty(r.Complete.listcashReward);
        // The list is emptied at once, but the flying object itself is checked a frame later,
        // after its removal has taken effect.
        f.Step(ScreensFixture.Frame);
        Assert.Equal(0, ResultScreens.Flying(f.Screens.completeUI!));
        f.SitThroughAd();
        f.Step(4f);
        r.Paid(MissionRewards.CompleteBase);
    }
}
