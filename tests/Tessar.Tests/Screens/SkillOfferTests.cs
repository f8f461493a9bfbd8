using Tessar.Game.Content.Progression;
using Tessar.Game.Progression.Rewards;

namespace Tessar.Tests.Screens;

/// <summary>The complete screen's two skill offers over the real screen: which skills, and what unlocking them costs.</summary>
public class SkillOfferTests
{
    /// <summary>How often analytics heard of a skill unlocked from the end-of-mission offer.</summary>
    static int UnlocksReported(ScreensFixture f, string skillName) => f.Services.Analytics.Events.Count(e =>
        e.ToString() == $"unlock_skill(action_name=_unlock_skill, skill_name={skillName}, from=_end_mission_popup)");

    [Theory]
    [InlineData(0)]  // nothing owned: the first two skills
    [InlineData(3)]  // the first locked ones follow what is owned
    [InlineData(4)]  // one locked skill: only the cash offer
    [InlineData(5)]  // every skill owned: the no-skill panel and no offer
    public void The_offers_are_the_first_locked_skills_or_the_no_skill_panel(int owned)
    {
        using var f = new ScreensFixture();
        var r = new ResultScreens(f, ownedSkills: owned);
        f.Screens.OpenComplete();
        f.Step(ScreensFixture.Frame * 2);

        var locked = Skills.All.Skip(owned).ToList();
        var c = r.Complete;
        Assert.Equal(locked.Count > 0, ResultScreens.Shown(c.skillUnlockable));
        Assert.Equal(locked.Count == 0, ResultScreens.Shown(c.noSkillUnlockable));
        Assert.Equal(locked.Count > 0, ResultScreens.Shown(c.skillInfoBoxMoney!.SceneObject));
        Assert.Equal(locked.Count > 1, ResultScreens.Shown(c.skillInfoBoxAD!.SceneObject));
        if (locked.Count > 0)
        {
            Assert.Same(locked[0], c.skillInfoBoxMoney.skillData);
            Assert.Equal(locked[0].skillName, c.skillInfoBoxMoney.skillName!.Content);
            Assert.True(ResultScreens.Shown(c.skillInfoBoxMoney.unlock));
            // The offer's stage acts the skill's own move out, and keeps at it under the stopped game.
            var demo = c.skillInfoBoxMoney.videoPlayer!;
            Assert.Equal(locked[0].desClip, demo.Demo?.Name);
            var beats = new HashSet<int>();
            for (int i = 0; i < 180; i++)
            {
                f.Step(ScreensFixture.Frame);
                beats.Add(demo.StepIndex);
            }
            Assert.True(beats.Count > 1, "the demonstration stands still");
            Assert.False(ResultScreens.Shown(c.skillInfoBoxMoney.unlockAd));
        }
        if (locked.Count > 1)
        {
            Assert.Same(locked[1], c.skillInfoBoxAD.skillData);
            Assert.Equal(locked[1].desClip, c.skillInfoBoxAD.videoPlayer!.Demo?.Name);
            Assert.True(ResultScreens.Shown(c.skillInfoBoxAD.unlockAd));
            Assert.False(ResultScreens.Shown(c.skillInfoBoxAD.unlock));
        }
        // Whichever panel shows, it carries the reward and its video button.
        var rewardShown = locked.Count > 0 ? c.cashReward1! : c.cashReward2!;
        Assert.Equal("+ 80", rewardShown.Content);
        Assert.True(ResultScreens.Shown(locked.Count > 0 ? c.claimADBtn1 : c.claimADBtn2));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(299, false)]   // the first skill costs 300
    public void Unlocking_for_cash_pays_the_price_only_when_there_is_enough(int cash, bool unlocks)
    {
        using var f = new ScreensFixture();
        var r = new ResultScreens(f, cash);
        f.Screens.OpenComplete();
        f.Step(0.1f);
        var offer = r.Complete.skillInfoBoxMoney!;
        var skill = offer.skillData!;
        offer.Unlock();
        Assert.Equal(unlocks, r.User.unlockedSkills.Contains(skill));
        Assert.Equal(unlocks ? 1 : 0, f.Engine.Settings.GetInt(skill.Name));
        r.Paid(unlocks ? cash - skill.skillCashCost : cash);
        Assert.Equal(unlocks, ResultScreens.Shown(offer.done));
        Assert.Equal(!unlocks, ResultScreens.Shown(offer.unlock));
        Assert.Equal(unlocks ? 1 : 0, UnlocksReported(f, skill.skillName));
        // A second press never pays twice.
        offer.Unlock();
        r.Paid(unlocks ? cash - skill.skillCashCost : cash);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_offer_unlocks_for_free_only_after_a_watched_video(bool watched)
    {
        using var f = new ScreensFixture();
        var r = new ResultScreens(f, cash: 50);
        f.Screens.OpenComplete();
        f.Step(3f);
        var offer = r.Complete.skillInfoBoxAD!;
        var skill = offer.skillData!;
        offer.UnlockReward();
        r.AnswerVideo(watched);
        Assert.Equal(watched, r.User.unlockedSkills.Contains(skill));
        Assert.Equal(watched, ResultScreens.Shown(offer.done));
        Assert.Equal(!watched, ResultScreens.Shown(offer.unlockAd));
        Assert.Equal(watched ? 1 : 0, UnlocksReported(f, skill.skillName));
        // No price is taken: only the screen's own reward has come in meanwhile.
        r.Paid(50 + MissionRewards.CompleteBase);
        // The cash offer is still the first locked skill, untouched.
        Assert.DoesNotContain(r.Complete.skillInfoBoxMoney!.skillData!, r.User.unlockedSkills);
    }
}
