/*
 * Checks that TimeManager turns its pause, focus and expected scale into the engine's time scale,
 * and that only one manager survives. The values are set on the component and take effect when a
 * frame runs.
 */
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class TimeManagerTests
{
    /// <summary>
    /// Pause gives 0 whatever else is set. Focus then gives a fixed 0.2 and does not multiply: an
    /// expected 0.5 still yields 0.2, not 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(false, false, 0.4f, 0.4f)]
    [InlineData(false, true, 1f, 0.2f)]
    [InlineData(false, true, 0.5f, 0.2f)]
    [InlineData(true, true, 0.2f, 0f)]
    [InlineData(true, false, 1f, 0f)]
    public void The_time_scale_follows_pause_then_focus_then_the_expected_scale(bool pause, bool focus, float expected, float scale)
    {
        using var engine = TestEngine.Create();
        var time = new SceneObject(engine, "Time").AddComponent<TimeManager>();
        time.pause = pause;
        time.focus = focus;
        time.SetTimeScale(expected);
        engine.RunFrame(1 / 60f);
        Assert.Equal(scale, engine.Time.TimeScale);
    }

    [Fact]
    public void A_slow_motion_held_through_a_pause_comes_back_after_it()
    {
        using var engine = TestEngine.Create();
        var time = new SceneObject(engine, "Time").AddComponent<TimeManager>();
        time.expectedTimeScale = 0.2f;
        engine.RunFrame(1 / 60f);
        time.pause = true;
        engine.RunFrame(1 / 60f);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Read once the pause is in force, so the next frame must leave the game clock exactly
        // unchanged.
        float clock = engine.Time.TimeSinceStart;
        engine.RunFrame(1 / 60f);
        Assert.Equal(clock, engine.Time.TimeSinceStart);
        time.pause = false;
        engine.RunFrame(1 / 60f);
        // The pause overrides expectedTimeScale without overwriting it, so 0.2 returns by itself.
        Assert.Equal(0.2f, engine.Time.TimeScale);
    }

    /// <summary>
    /// The first manager keeps the instance and the later one destroys its own scene object.
    /// </summary>
    [Fact]
    public void A_second_time_manager_removes_itself()
    {
        using var engine = TestEngine.Create();
        var first = new SceneObject(engine, "Time").AddComponent<TimeManager>();
        var second = new SceneObject(engine, "Copy").AddComponent<TimeManager>();
        engine.RunFrame(1 / 60f);
        Assert.Same(first, TimeManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }
}
