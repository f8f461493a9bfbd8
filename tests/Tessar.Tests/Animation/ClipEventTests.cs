/*
 * Checks how events placed on animation clips are delivered while a mixer plays them: on which
 * frame, in what order, to which receiver, and what follows when a handler throws. The constructor
 * hangs a recording behaviour under the mixer's transform; the tests hand it to Play as the
 * receiver, step the fixture's engine by a counted number of frames and read back the calls it
 * noted. xUnit builds a new instance for each test case, so the engine and the recorded calls are
 * not shared between cases.
 */
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Animation;

public sealed class ClipEventTests : IDisposable
{
    /// <summary>
    /// Clip events find these methods by name, so a rename here shows up as a failing test, not a
    /// compile error. The event's number arrives as the argument: ClipEvent("HitCheck", 0.3f, 2) is
    /// recorded as "HitCheck(2)".
    /// </summary>
    sealed class AttackState : Behaviour
    {
        public readonly List<(string what, float at)> Calls = new();
        public void HitCheck(int knockBackType) => Calls.Add(($"HitCheck({knockBackType})", Time.TimeSinceStart));
        public void CanCombo() => Calls.Add(("CanCombo", Time.TimeSinceStart));
        public void ShootRope() => Calls.Add(("ShootRope", Time.TimeSinceStart));
        public void Explode() => throw new InvalidOperationException("broken handler");
    }

    sealed class PropToggle : Behaviour
    {
        public int Shown;
        public void ShowPhone() => Shown++;
    }

    readonly AnimationFixture f = new();
    readonly AttackState attack;

    public ClipEventTests()
    {
        attack = new SceneObject(f.Engine, "attack", f.Mixer.Transform).AddComponent<AttackState>();
    }

    public void Dispose() => f.Dispose();

    static AnimationClip Blow(bool loop = false) =>
        new("blow", 1f, loop) { Events = { new ClipEvent("HitCheck", 0.3f, 2) } };

    /// <summary>
    /// At 60 frames a second 0.3 s is frame 18; speed 2 halves that to 9 and speed 0.5 doubles it
    /// to 36. The one-second loop comes round 60 frames later, at 78, and its third pass at 138
    /// lies beyond the 120 frames run.
    /// </summary>
    [Theory]
    [InlineData(1f, false, new[] { 18 })]
    [InlineData(2f, false, new[] { 9 })]
    [InlineData(1f, true, new[] { 18, 78 })]
    [InlineData(0.5f, false, new[] { 36 })]
    public void An_event_fires_once_per_crossing_on_the_frame_whose_time_reaches_it(float speed, bool loop, int[] expectedFrames)
    {
        f.Mixer.Play(new ClipTransition(Blow(loop), 0f) { Speed = speed }, attack);

        var frames = new List<int>();
        for (int frame = 1; frame <= 120; frame++)
        {
            // Adds the frame number once per new call, so an event firing twice in one frame would
            // list that frame twice and fail.
            int before = attack.Calls.Count;
            f.Run(1);
            for (int i = before; i < attack.Calls.Count; i++) frames.Add(frame);
        }

        Assert.Equal(expectedFrames, frames);
        Assert.All(attack.Calls, c => Assert.Equal("HitCheck(2)", c.what));
    }

    [Fact]
    public void Nothing_advances_or_fires_while_time_stands_still()
    {
        var state = f.Mixer.Play(new ClipTransition(Blow(), 0f), attack);
        f.Engine.Time.TimeScale = 0f;
        f.Run(60);
        Assert.Empty(attack.Calls);
        Assert.Equal(0f, state.Time);

        f.Engine.Time.TimeScale = 1f;
        // Still 18 frames after time resumes, so the 60 frozen frames added nothing to the clip's
        // time.
        Assert.Equal(18, f.RunUntil(() => attack.Calls.Count > 0, 60));
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_crosses_in_clip_order()
    {
        // The list runs 0.25, 0.1, 0.2, so the expected order can come only from the event times,
        // not from the order of adding.
        var clip = new AnimationClip("combo", 1f)
        {
            Events = { new ClipEvent("CanCombo", 0.25f), new ClipEvent("HitCheck", 0.1f, 1), new ClipEvent("ShootRope", 0.2f) },
        };
        f.Mixer.Play(new ClipTransition(clip, 0f), attack);

        f.Engine.RunFrame(0.3f);

        Assert.Equal(new[] { "HitCheck(1)", "ShootRope", "CanCombo" }, attack.Calls.Select(c => c.what));
    }

    [Fact]
    public void The_end_callback_fires_once_per_play_and_never_once_detached()
    {
        var transition = new ClipTransition(new AnimationClip("land", 0.5f), 0f);
        int ends = 0;
        // The callback belongs to the state Play returns, so it is assigned after the call. The
        // 120 frames last four times the half-second clip, long enough for a repeated end to show.
        f.Mixer.Play(transition, attack).Events.OnEnd = () => ends++;
        f.Run(120);
        Assert.Equal(1, ends);

        var again = f.Mixer.Play(transition, attack);
        Assert.Equal(0f, again.NormalizedTime);
        again.Events.OnEnd = () => ends++;
        f.Run(10);
        // Ten frames are about 0.17 s, so the callback is removed well before the end at 0.5 s.
        again.Events.OnEnd = null;
        f.Run(120);
        Assert.Equal(1, ends);

        f.Mixer.Play(transition, attack).Events.OnEnd = () => ends++;
        f.Run(60);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void An_end_callback_may_play_the_next_clip_which_then_runs_on_its_own()
    {
        var windUp = new ClipTransition(new AnimationClip("windUp", 0.2f), 0f);
        var flight = new ClipTransition(new AnimationClip("flight", 0.5f, isLooping: true), 0.1f);
        f.Mixer.Play(windUp, attack).Events.OnEnd = () => f.Mixer.Play(flight, attack);

        f.Run(30);

        Assert.True(f.Mixer.IsPlaying(flight));
        Assert.False(f.Mixer.IsPlaying(windUp));
        // Of the 0.5 s run, windUp takes 0.2 s, which leaves about 0.3 s for flight. A flight
        // restarted by a leftover end callback would not get that far.
        Assert.InRange(f.Mixer.CurrentState!.Time, 0.2f, 0.35f);
    }

    [Fact]
    public void Events_reach_the_component_that_played_the_clip_a_bound_callback_or_the_model()
    {
        // Has the same handlers and the same parent as the receiver but did not play the clip, so
        // it must hear nothing.
        var other = new SceneObject(f.Engine, "other", f.Mixer.Transform).AddComponent<AttackState>();
        var prop = f.Animator.SceneObject.AddComponent<PropToggle>();
        var clip = new AnimationClip("swingStart", 1f)
        {
            Events = { new ClipEvent("ShootRope", 0.1f), new ClipEvent("ShowPhone", 0.2f), new ClipEvent("HitCheck", 0.3f, 1) },
        };
        int bound = 0;
        var state = f.Mixer.Play(new ClipTransition(clip, 0f), attack);
        // The receiver has a HitCheck method too; the bound callback takes its place, which is why
        // only ShootRope is recorded there.
        state.Events.SetCallback("HitCheck", () => bound++);

        f.Run(30);

        Assert.Equal(new[] { "ShootRope" }, attack.Calls.Select(c => c.what));
        Assert.Empty(other.Calls);
        Assert.Equal(1, prop.Shown);
        Assert.Equal(1, bound);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_later_events_still_fire()
    {
        var warnings = new List<string>();
        // A named function, so the same handler can be taken off again in the finally block;
        // Log.Written is static and would otherwise keep calling it after this test.
        void Listen(LogLevel level, string message) { if (level >= LogLevel.Warning) warnings.Add(message); }
        Log.Written += Listen;
        try
        {
            var clip = new AnimationClip("faulty", 1f)
            {
                Events = { new ClipEvent("Explode", 0.1f), new ClipEvent("Missing", 0.15f), new ClipEvent("CanCombo", 0.2f) },
            };
            f.Mixer.Play(new ClipTransition(clip, 0f), attack);
            f.Run(30);
        }
        finally { Log.Written -= Listen; }

        // Only the throwing handler counts as an exception; the event without a matching method
        // ends as a warning that names it.
        Assert.Equal(1, f.Engine.ExceptionCount);
        Assert.Equal(new[] { "CanCombo" }, attack.Calls.Select(c => c.what));
        Assert.Contains(warnings, w => w.Contains("'Missing'"));
    }
}
