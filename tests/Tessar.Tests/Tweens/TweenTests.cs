/*
 * Drives the engine's tweens, sequences, eases and curved paths with hand-counted frames of 1/60
 * s, so the expected values follow from simple arithmetic. Each tween test creates and disposes
 * its own engine and advances it only through Frames; the ease and path tests need no engine and
 * call the maths directly.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Tests.Tweens;

public class TweenTests
{
    static void Frames(Engine e, int n) { for (int i = 0; i < n; i++) e.RunFrame(1 / 60f); }

    [Fact]
    public void AMoveReachesItsTargetOnTimeAndCompletesOnce()
    {
        using var e = TestEngine.Create();
        var o = new SceneObject(e, "o");
        int completed = 0;
        e.Tweens.Move(o.Transform, new Vector3(0, 1, 0), 0.05f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Frames(e, 2);
        // Two frames are 0.033 s of a 0.05 s move, so a linear ease stands at about 0.67.
        Assert.InRange(o.Transform.Position.Y, 0.6f, 0.7f);
        // The tween ends on the next frame or so, and the remaining frames would expose a
        // completion callback that fires again.
        Frames(e, 10);
        Assert.Equal(new Vector3(0, 1, 0), o.Transform.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ScaledTweensWaitOutTimeScaleZeroButUnscaledOnesRun()
    {
        using var e = TestEngine.Create();
        float scaled = 0, unscaled = 0;
        e.Tweens.Float(0, 1, 0.1f, v => scaled = v);
        e.Tweens.Float(0, 1, 0.1f, v => unscaled = v).SetUnscaled();
        // Ten frames are about 0.17 s of real time, enough to finish a 0.1 s tween that ignores
        // the time scale.
        e.Time.TimeScale = 0;
        Frames(e, 10);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void PhysicsClockTweensStepWithThePhysicsAndKilledOrOrphanedTweensStop()
    {
        using var e = TestEngine.Create();
        var steps = new List<float>();
        e.Tweens.Float(0, 1, 0.1f, steps.Add).SetEase(Ease.Linear).SetClock(TweenClock.PhysicsStep);
        Frames(e, 3); // 0.05 s: two physics steps of 0.02
        // Each physics step of 0.02 s is a fifth of the 0.1 s tween. The values are rounded
        // because float sums do not land exactly on 0.2 and 0.4.
        Assert.Equal(new[] { 0.2f, 0.4f }, steps.Select(v => MathF.Round(v, 3)));

        var o = new SceneObject(e, "o");
        bool done = false;
        var linked = e.Tweens.Move(o.Transform, Vector3.One, 1f).OnComplete(() => done = true);
        var killed = e.Tweens.Float(0, 1, 1f, _ => { });
        // One frame lets both tweens get under way before one loses its target and the other is
        // killed.
        Frames(e, 1);
        e.Destroy(o);
        killed.Kill();
        // Ninety frames last longer than the 1 s tweens, so the linked one would have completed by
        // now had it lived on.
        Frames(e, 90);
        Assert.False(done);
        Assert.False(linked.IsActive || killed.IsActive);
        Assert.Equal(0, e.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_starts_each_piece_on_its_own_time_fires_its_cues_once_and_stops_with_its_id()
    {
        using var e = TestEngine.Create();
        // Starting at -1, outside the 0 to 1 range of the pieces, shows whether a piece has
        // written its value yet.
        float a = -1f, b = -1f;
        int cues = 0;
        var sequence = new TweenSequence()
            .Insert(0f, 0.1f, Ease.Linear, v => a = v)
            .Insert(0.2f, 0.1f, Ease.Linear, v => b = v)
            .InsertCallback(0.15f, () => cues++);
        // The length is the end of the last piece: 0.2 + 0.1.
        Assert.Equal(0.3f, sequence.Duration, 4);
        var tween = sequence.Play(e.Tweens).SetUnscaled().SetId("pile");
        e.Time.TimeScale = 0f;
        Frames(e, 9);   // 0.15 s: the first piece is done, the second not begun
        Assert.Equal(1f, a);
        Assert.Equal(-1f, b);
        Frames(e, 4);   // 0.217 s: the second piece is under way, the cue fired once
        // At 0.217 s the second piece is 0.017 s into its 0.1 s, so b is about 0.17.
        Assert.InRange(b, 0.05f, 0.3f);
        Assert.Equal(1, cues);
        // Kill returns how many tweens it stopped. Killing the same id again below must give 0,
        // since the sequence is no longer running.
        Assert.Equal(1, e.Tweens.Kill("pile"));
        float stoppedAt = b;
        Frames(e, 20);
        Assert.Equal(stoppedAt, b);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, e.Tweens.Kill("pile"));
    }

    [Theory]
    [InlineData(Ease.InBack, 0.3f, true)]    // pulls back below 0 before it goes
    [InlineData(Ease.OutBack, 0.8f, false)]  // overshoots past 1 before it settles
    public void Back_eases_leave_the_range_on_their_side_and_still_end_at_the_ends(Ease ease, float t, bool below)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 4);
        float v = Easing.Apply(ease, t);
        Assert.True(below ? v < 0f : v > 1f, $"{ease} at {t} is {v}");
    }

    [Fact]
    public void A_curved_path_runs_through_its_points_at_an_even_pace()
    {
        var from = new Vector2(0f, 0f);
        var bend = new Vector2(100f, 100f);
        var to = new Vector2(200f, 0f);
        var path = new Tessar.Platform.Math.CatmullRomPath([from, bend, to], 10);
        Assert.Equal(from, path.At(0f));
        Assert.Equal(to, path.At(1f));
        // The bend lies midway between two mirrored halves, so half of the path's length falls on
        // it, give or take the sampling.
        Assert.True(Vector2.Distance(bend, path.At(0.5f)) < 2f, $"{path.At(0.5f)}");
        Assert.True(path.Length > Vector2.Distance(from, to));
        // Equal shares of the path are equal stretches of it.
        float first = Vector2.Distance(path.At(0.1f), path.At(0.2f));
        float later = Vector2.Distance(path.At(0.7f), path.At(0.8f));
        // Both stretches cover a tenth of the path, one on each side of the bend. The margin
        // allows for straight-line distances being slightly shorter than the curve.
        Assert.InRange(first / later, 0.9f, 1.1f);
    }
}
