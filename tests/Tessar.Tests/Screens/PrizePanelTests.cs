/*
 * Checks the prize screen, where one box opens free and the others for a video. Open builds the
 * real screens and shows the prize; the tests then claim boxes, answer videos and step 3 s for the
 * money to land. The free box draws the small or the big share, the next box pays the rest, and a
 * third pays nothing, so the sum never passes the total.
 */
using Tessar.Game.Content.Progression;
using Tessar.Platform.Math;

namespace Tessar.Tests.Screens;

/// <summary>The prize screen over the real screen: one free box, the others for videos, never more than the whole prize.</summary>
public class PrizePanelTests
{
    /// <summary>A seed whose first draw gives the free box the small prize (or the big one).</summary>
    static int SeedFor(bool small)
    {
        // Tries seeds in turn until the first draw falls on the wanted side of the chance. The
        // comparison is made first and its result matched with small. There is no upper limit, so
        // both outcomes must be possible or the loop would not end.
        for (int seed = 0; ; seed++)
            if (new GameRandom(seed).Value < MissionRewards.PrizeSmallChance == small) return seed;
    }

    static ResultScreens Open(ScreensFixture f)
    {
        var r = new ResultScreens(f);
        f.Screens.OpenPrize();
        f.Step(ScreensFixture.Frame * 2);
        return r;
    }

    [Theory]
    [InlineData(true, 100, 400, 0)]
    [InlineData(false, 400, 100, 0)]
    public void The_free_box_then_the_video_boxes_pay_the_whole_prize_and_no_more(bool small, int first, int second, int third)
    {
        using var f = new ScreensFixture();
        var r = Open(f);
        var p = r.Prize;
        // Reseeded right before the claim, so that the draw which picks the prize is the first one
        // from that seed.
        f.Engine.Random.Reseed(SeedFor(small));
        p.ClaimFree(1);
        f.Step(3f);
        r.Paid(first);
        Assert.Equal(first.ToString(), p.prizes[1].cashText!.Content);

        p.WatchAd(0);
        r.AnswerVideo(true);
        f.Step(3f);
        r.Paid(first + second);
        p.WatchAd(2);
        r.AnswerVideo(true);
        f.Step(3f);
        r.Paid(first + second + third);
        // In either row 100 and 400 make up the total of 500, and the last box adds 0 but still
        // counts as claimed.
        Assert.Equal(MissionRewards.PrizeTotal, p.claimed);
        Assert.All(p.prizes, box => Assert.True(box.claimed));
    }

    [Fact]
    public void After_the_free_box_every_closed_box_opens_only_for_a_video()
    {
        using var f = new ScreensFixture();
        var r = Open(f);
        var p = r.Prize;
        // Before any claim, every box is closed and offers the free claim, not the video.
        Assert.All(p.prizes, box =>
        {
            Assert.True(ResultScreens.Shown(box.claimFree));
            Assert.True(ResultScreens.Shown(box.box));
            Assert.False(ResultScreens.Shown(box.claimAD) || ResultScreens.Shown(box.prize) || ResultScreens.Shown(box.done));
        });
        p.ClaimFree(2);
        Assert.True(ResultScreens.Shown(p.prizes[2].prize) && ResultScreens.Shown(p.prizes[2].done));
        Assert.False(ResultScreens.Shown(p.prizes[2].claimAD) || ResultScreens.Shown(p.prizes[2].box));
        foreach (var box in p.prizes.Take(2))
        {
            Assert.True(ResultScreens.Shown(box.claimAD));
            Assert.False(ResultScreens.Shown(box.claimFree));
        }
        // A second free box is refused.
        p.ClaimFree(0);
        f.Step(3f);
        Assert.False(p.prizes[0].claimed);
        // The balance equals the amount in box 2, so the refused claim paid nothing.
        Assert.Equal(p.prizes[2].cashText!.Content, r.User.cash.ToString());
    }

    [Fact]
    public void A_skipped_video_opens_no_box_and_pays_nothing()
    {
        using var f = new ScreensFixture();
        var r = Open(f);
        var p = r.Prize;
        p.ClaimFree(0);
        f.Step(3f);
        int paid = r.User.cash;
        p.WatchAd(1);
        r.AnswerVideo(false);
        f.Step(3f);
        // The balance is compared with the one before the video, since the free box's share is
        // random here.
        r.Paid(paid);
        Assert.False(p.prizes[1].claimed);
        Assert.True(ResultScreens.Shown(p.prizes[1].claimAD));
        // The button still works after the skipped one.
        p.WatchAd(1);
        r.AnswerVideo(true);
        f.Step(3f);
        // The total can be expected without a chosen seed, because the second box pays whatever
        // the first left.
        r.Paid(MissionRewards.PrizeTotal);
    }

    /// <summary>
    /// Both moments come before the money lands, so the balance is still 0 and closing has to make
    /// the payment.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]   // before the money set off
    [InlineData(1.2f)]   // while it flies
    public void Closing_while_the_money_flies_pays_it_at_once_and_only_once(float after)
    {
        using var f = new ScreensFixture();
        var r = Open(f);
        var p = r.Prize;
        p.ClaimFree(0);
        f.Step(after);
        r.Paid(0);
        // The draw is not seeded, so the amount is read from the box's own text.
        int prize = int.Parse(p.prizes[0].cashText!.Content);
        p.ClosePrizePanel();
        r.Paid(prize);
        Assert.Equal(0, ResultScreens.Flying(f.Screens.prizeUI!));
        f.SitThroughAd();
        // Leaves time for a flight that had not been cancelled to land and pay again.
        f.Step(4f);
        r.Paid(prize);
        Assert.Null(f.Top);
    }
}
