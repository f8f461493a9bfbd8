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
        Assert.InRange(o.Transform.Position.Y, 0.6f, 0.7f);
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
        Assert.Equal(new[] { 0.2f, 0.4f }, steps.Select(v => MathF.Round(v, 3)));

        var o = new SceneObject(e, "o");
        bool done = false;
        var linked = e.Tweens.Move(o.Transform, Vector3.One, 1f).OnComplete(() => done = true);
        var killed = e.Tweens.Float(0, 1, 1f, _ => { });
        Frames(e, 1);
        e.Destroy(o);
        killed.Kill();
        Frames(e, 90);
        Assert.False(done);
        Assert.False(linked.IsActive || killed.IsActive);
        Assert.Equal(0, e.Tweens.ActiveCount);
    }
}
