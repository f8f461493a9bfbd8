/*
 * Checks a cutscene director as it plays, skips, pauses, stops and replays a timeline of camera,
 * activation, movement, animation, sound and signal tracks. CutsceneFixture builds the scene and
 * its five-second timeline, Start switches the director on, and Run advances time in frames. The
 * receiver's Calls list grows over the whole test, so its expected contents include the signals of
 * earlier plays.
 */
using System.Numerics;
using Tessar.Platform.Cutscenes;

namespace Tessar.Tests.Cutscenes;

public class CutsceneDirectorTests
{
    [Fact]
    public void SwitchingTheDirectorOnPlaysEveryTrackOnItsTimeAndReportsTheEndOnce()
    {
        using var f = new CutsceneFixture();
        f.Start();
        Assert.Equal(DirectorState.Playing, f.Director.State);
        // The opening shot is a cut, not a blend from the gameplay camera.
        Assert.Same(f.Wide, f.Brain.ActiveVirtualCamera);
        Assert.Equal(f.Wide.Transform.Position, f.MainCamera);
        Assert.False(f.Door.ActiveSelf);
        // At most one frame has passed, so the boss may have left the gate by a hundredth at the
        // most.
        Assert.InRange(f.Boss.Transform.Position.Z, CutsceneFixture.Gate.Z - 0.01f, CutsceneFixture.Gate.Z);

        f.Run(1f);   // 1.02 s in
        Assert.True(f.Door.ActiveSelf);
        Assert.Equal(new[] { "Shake" }, f.Receiver.Calls);
        Assert.InRange(f.Boss.Transform.Position.Z, CutsceneFixture.Centre.Z + 0.1f, CutsceneFixture.Gate.Z - 0.1f);

        f.Run(1.5f);   // 2.52 s: the close shot blends in, the boss has arrived and roars
        Assert.Same(f.Close, f.Brain.ActiveVirtualCamera);
        Assert.True(f.Brain.IsBlending);
        Assert.Equal(CutsceneFixture.Centre, f.Boss.Transform.Position);
        Assert.True(f.Voice.IsPlaying);
        Assert.Equal(new[] { "Shake", "Roar" }, f.Receiver.Calls);
        Assert.InRange(f.HeadPitch, 40f, 55f);   // half-way through the roar

        // This takes the time past 5 seconds, so the timeline ends by itself during the run.
        f.Run(2.6f);
        Assert.Equal(DirectorState.Stopped, f.Director.State);
        Assert.Equal(1, f.StoppedReports);
        Assert.Equal(new[] { "Shake", "Roar", "SpawnPhase" }, f.Receiver.Calls);
        // Everything the cutscene took is given back; the brain blends home over the track's blend.
        Assert.False(f.Door.ActiveSelf);
        Assert.False(f.Wide.SceneObject.ActiveSelf);
        Assert.False(f.Close.SceneObject.ActiveSelf);
        Assert.Same(f.Gameplay, f.Brain.ActiveVirtualCamera);
        Assert.True(f.Brain.IsBlending);
        f.Run(0.5f);
        Assert.False(f.Brain.IsBlending);
        // Checked again after more frames, because the end must not be reported each frame once
        // stopped.
        Assert.Equal(1, f.StoppedReports);
    }

    [Fact]
    public void SkippingJumpsToTheEndStateWithoutPlayingWhatItJumpsOver()
    {
        // With this end setting the door stays on afterwards; with the fixture's default it is
        // switched off again.
        using var f = new CutsceneFixture(doorEnd: ActivationEnd.Active);
        f.Start();
        f.Run(0.2f);
        f.Director.Skip();
        Assert.Equal(DirectorState.Stopped, f.Director.State);
        Assert.Equal(1, f.StoppedReports);
        // Skipping moves the time to the very end, so the final positions are applied within the
        // call itself, before another frame runs.
        Assert.Equal(f.Director.Duration, f.Director.CurrentTime);
        Assert.Equal(CutsceneFixture.Centre, f.Boss.Transform.Position);
        Assert.True(f.Door.ActiveSelf);
        // The story's signals still happen, the shake does not, and no roar is heard.
        Assert.Equal(new[] { "Roar", "SpawnPhase" }, f.Receiver.Calls);
        Assert.False(f.Voice.IsPlaying);
        f.Run(1f);
        // The roar's end pose is held after the skip; it is read only once frames have run.
        Assert.InRange(f.HeadPitch, 80f, 95f);
        Assert.Same(f.Gameplay, f.Brain.ActiveVirtualCamera);
        Assert.Equal(1, f.StoppedReports);
    }

    /// <summary>
    /// With the time scale at 0, game time stands still and no signal fires, while real time covers
    /// about a second and so passes the shake.
    /// </summary>
    [Theory]
    [InlineData(DirectorClock.GameTime, false)]
    [InlineData(DirectorClock.RealTime, true)]
    public void AtTimeScaleZeroOnlyTheRealTimeClockGoesOn(DirectorClock clock, bool moves)
    {
        using var f = new CutsceneFixture(clock);
        f.Start();
        f.Engine.Time.TimeScale = 0f;
        float before = f.Director.CurrentTime;
        f.Run(1f);
        Assert.Equal(moves, f.Director.CurrentTime > before + 0.9f);
        Assert.Equal(moves ? new[] { "Shake" } : Array.Empty<string>(), f.Receiver.Calls);
    }

    [Fact]
    public void PausingHoldsTimeAndSoundUntilResumed()
    {
        using var f = new CutsceneFixture();
        f.Start();
        // Stops inside the roar, so that there is a playing sound for the pause to hold.
        f.Run(2.6f);
        Assert.True(f.Voice.IsPlaying);
        f.Director.Pause();
        float at = f.Director.CurrentTime;
        var boss = f.Boss.Transform.Position;
        f.Run(1f);
        Assert.Equal(DirectorState.Paused, f.Director.State);
        Assert.Equal(at, f.Director.CurrentTime);
        Assert.Equal(boss, f.Boss.Transform.Position);
        Assert.True(f.Voice.IsPaused);
        f.Director.Resume();
        f.Run(0.5f);
        Assert.False(f.Voice.IsPaused);
        // Half a second was run; the margin of 0.1 absorbs frame rounding.
        Assert.True(f.Director.CurrentTime > at + 0.4f);
        Assert.Equal(0, f.StoppedReports);
    }

    /// <summary>
    /// Stopping and switching off the director's object must leave the same state: one report,
    /// cameras and door off, and no jump to the end.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CuttingThePlayShortReportsOnceAndLetsGoOfTheCameras(bool bySwitchingOff)
    {
        using var f = new CutsceneFixture();
        f.Start();
        f.Run(1f);
        if (bySwitchingOff) f.Director.SceneObject.SetActive(false);
        else f.Director.Stop();
        Assert.Equal(DirectorState.Stopped, f.Director.State);
        Assert.Equal(1, f.StoppedReports);
        Assert.False(f.Wide.SceneObject.ActiveSelf);
        Assert.False(f.Door.ActiveSelf);
        // These two seconds run past the moment of the roar, so a play that was still alive would
        // add a signal.
        f.Run(2f);
        Assert.Same(f.Gameplay, f.Brain.ActiveVirtualCamera);
        Assert.Equal(new[] { "Shake" }, f.Receiver.Calls);
        Assert.Equal(1, f.StoppedReports);
    }

    [Fact]
    public void PlayingAgainStartsFromTheTopAndSignalsFireAgain()
    {
        using var f = new CutsceneFixture();
        f.Start();
        // Skipping at the start already fires the roar and the spawn signal, which is why they
        // come before the shake below.
        f.Director.Skip();
        f.Director.Play();
        f.Run(1.2f);
        Assert.Equal(DirectorState.Playing, f.Director.State);
        Assert.Equal(new[] { "Roar", "SpawnPhase", "Shake" }, f.Receiver.Calls);
        Assert.NotEqual(CutsceneFixture.Centre, f.Boss.Transform.Position);
        // The one report belongs to the skip; the second play is still under way.
        Assert.Equal(1, f.StoppedReports);
    }

    [Fact]
    public void TheTimelineEndsWhereItsLastTrackEndsUnlessItsLengthIsAuthored()
    {
        using var f = new CutsceneFixture();
        Assert.Equal(5f, f.Director.Duration, 3);
        // The signal at 3 seconds lies beyond the authored length, which still wins and gives 2.
        var t = new TimelineBuilder("short").Length(2f).Signal(3f, f.Receiver, "Roar").Build();
        Assert.Equal(2f, t.Duration);
        // Linear easing puts the half-way sample at 5, and a sample at 7 seconds, past the last
        // key, holds that key's value of 10.
        var positions = new PositionTrack(f.Boss.Transform).Key(0f, Vector3.Zero).Key(1f, new Vector3(0, 0, 10), ease: Platform.Tweens.Ease.Linear);
        Assert.Equal(new Vector3(0, 0, 5), positions.Sample(0.5f).Position);
        Assert.Equal(new Vector3(0, 0, 10), positions.Sample(7f).Position);
    }
}
