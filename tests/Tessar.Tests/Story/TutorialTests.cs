/*
 * Plays the swing lesson through StoryFixture and follows it by the tutorial's step name, its two
 * prompt objects, the time scale and the missions object. ShowSwingTutorial starts the lesson, and
 * two frames later the first step name can be read. From there the HoldSwing input and the passing
 * of time move it on. Where a step name has just changed, the tests run one more frame before they
 * look at the prompts and the time scale.
 */
using SwingState = Tessar.Game.Traversal.Swing;

namespace Tessar.Tests.Story;

/// <summary>The swing lesson on the real hero: its two slowed prompts, and the missions after it however the player answers.</summary>
public sealed class TutorialTests
{
    const float Slow = 0.03f;

    [Fact]
    public void The_swing_prompt_slows_time_until_the_hero_swings_and_the_release_prompt_until_it_lets_go_then_the_missions_begin()
    {
        using var f = new StoryFixture();
        f.Tutorial.ShowSwingTutorial();
        f.Step(2);
        Assert.Equal("swing", f.Tutorial.Step);
        Assert.True(f.SwingPrompt.ActiveSelf);
        Assert.Equal(Slow, f.TimeScale, 3);
        // Sixty frames without input must leave the prompt waiting. It does not wait for ever, as
        // the never-swinging case of the theory below shows.
        f.Step(60);
        Assert.Equal("swing", f.Tutorial.Step);
        Assert.Equal(Slow, f.TimeScale, 3);

        f.HoldSwing = true;
        Assert.True(f.StepUntil(() => f.Tutorial.Step == "hold", 2f));
        Assert.IsAssignableFrom<SwingState>(f.World.Current);
        f.Step();
        Assert.True(f.SwingPrompt.IsDestroyed);
        Assert.Equal(1f, f.TimeScale);

        // Held on: the release prompt comes 1.5 s of real time into the swing.
        int held = 0;
        // The predicate doubles as a counter, one count per check, so held / 60 reads as seconds
        // when there is one check per frame. The accepted range is about 87 to 96 checks.
        Assert.True(f.StepUntil(() => { held++; return f.Tutorial.Step == "release"; }, 3f));
        Assert.InRange(held / 60f, 1.45f, 1.6f);
        f.Step();
        Assert.True(f.ReleasePrompt.ActiveSelf);
        Assert.Equal(Slow, f.TimeScale, 3);
        Assert.IsAssignableFrom<SwingState>(f.World.Current);

        f.HoldSwing = false;
        Assert.True(f.StepUntil(() => f.Tutorial.Step == "hold", 1f));
        f.Step();
        Assert.True(f.ReleasePrompt.IsDestroyed);
        Assert.Equal(1f, f.TimeScale);
        // 1.9 s and then 0.2 s more bracket the two-second wait: still hidden just before it,
        // shown just after.
        f.StepSeconds(1.9f);
        Assert.False(f.Missions.ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.True(f.Missions.ActiveSelf);
        Assert.Equal("done", f.Tutorial.Step);
    }

    [Theory]
    // When the player lets go (never swings: -1), and when the missions begin after the lesson begins, in seconds.
    [InlineData(-1f, 32f)]
    [InlineData(0.5f, 2.5f)]
    public void A_player_who_never_swings_or_lets_go_early_gets_no_release_prompt_and_the_missions_2_s_later(float letGoAfter, float missionsBy)
    {
        using var f = new StoryFixture();
        f.Tutorial.ShowSwingTutorial();
        f.Step(2);
        bool sawRelease = false;
        if (letGoAfter >= 0f)
        {
            f.HoldSwing = true;
            Assert.True(f.StepUntil(() => f.Tutorial.Step == "hold", 2f));
            f.StepSeconds(letGoAfter);
            f.HoldSwing = false;
        }
        // The step is sampled all through the wait, since a release prompt that came and went
        // before the missions would not show in the checks at the end. Letting go at 0.5 s is well
        // ahead of the 1.5 s at which that prompt is due.
        Assert.True(f.StepUntil(() =>
        {
            sawRelease |= f.Tutorial.Step == "release";
            return f.Missions.ActiveSelf;
        }, missionsBy));
        Assert.False(sawRelease);
        Assert.False(f.ReleasePrompt.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal("done", f.Tutorial.Step);
    }

    [Fact]
    public void A_hero_leaping_from_far_above_a_webs_reach_sees_the_prompt_only_once_within_it()
    {
        using var f = new StoryFixture(fallFrom: 110f);
        f.Tutorial.ShowSwingTutorial();
        f.Step(2);
        Assert.Equal("wait", f.Tutorial.Step);
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.SwingPrompt.ActiveSelf);
        Assert.True(f.StepUntil(() => f.Tutorial.Step == "swing", 5f));
        // Starting from 110, the hero must have fallen to about 80 before the prompt comes; 2 is
        // the slack on that limit.
        Assert.InRange(f.Hero.Transform.Position.Y, 0f, 80f + 2f);
        f.Step();
        Assert.Equal(Slow, f.TimeScale, 3);
    }
}
