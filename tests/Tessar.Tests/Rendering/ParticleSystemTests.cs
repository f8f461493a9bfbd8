/*
 * Runs particle systems frame by frame in a test engine and checks emission, lifetimes, stopping,
 * movement and the curves over a particle's life. Each test gets its system from Emitter, which
 * applies the settings before the object is activated, and then moves time on with Run. Tests that
 * need exact particles turn PlayOnEnable off and call Emit themselves, so that only those
 * particles are out.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class ParticleSystemTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// The object stays inactive while it is set up, because activating it is what starts a system
    /// that plays on enable. Lifetime and speed are set before the callback so a test can override
    /// them: ten seconds outlasts every run here, and zero speed keeps particles where they were
    /// born.
    /// </summary>
    static ParticleSystem Emitter(Engine e, Action<ParticleSystem> setup)
    {
        var o = new SceneObject(e, "Effect");
        o.SetActive(false);
        var p = o.AddComponent<ParticleSystem>();
        p.StartLifetime = 10f;
        p.StartSpeed = 0f;
        setup(p);
        o.SetActive(true);
        return p;
    }

    static void Run(Engine e, float seconds)
    {
        // Rounding matters because the division can land just under a whole number, and a plain
        // cast would then drop a frame; 0.5 seconds gives 30 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) e.RunFrame(Frame);
    }

    [Fact]
    public void AOneShotEmitsItsBurstAndItsRateOverOneCycleThenStops()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.Looping = false; p.Duration = 1f; p.Burst = 10; p.RateOverTime = 20f; });
        Run(e, 0.5f);
        // Ten from the burst and 20 * 0.5 = 10 from the rate; the range allows for a last particle
        // not quite due.
        Assert.InRange(p.ParticleCount, 19, 20);
        Run(e, 0.6f);
        // At 1.1 seconds the rate has counted for the one-second cycle only, so the total is 10 +
        // 20 and stays there.
        Assert.InRange(p.ParticleCount, 29, 30);
        Assert.False(p.IsPlaying);
        Run(e, 1f);
        Assert.InRange(p.ParticleCount, 29, 30);
    }

    [Fact]
    public void ALoopingSystemBurstsAtTheStartOfEveryCycle()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.Duration = 0.5f; p.Burst = 5; p.RateOverTime = 0f; });
        // Cycles start at 0, 0.5 and 1 second, so three bursts of five are out. Stopping a little
        // past 1 second keeps rounding from hiding the third.
        Run(e, 1.05f);
        Assert.Equal(15, p.ParticleCount);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndTheCapHoldsEmission()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.PlayOnEnable = false; p.StartLifetime = 0.5f; p.MaxParticles = 6; });
        // Emit works on a system that is not playing, and the two particles over the cap are
        // dropped.
        p.Emit(8);
        Assert.Equal(6, p.ParticleCount);
        Run(e, 0.4f);
        Assert.Equal(6, p.ParticleCount);
        // This brings the age to 0.6 seconds, past the lifetime of 0.5.
        Run(e, 0.2f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsRunning);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void AFinishedOneShotRunsItsStopActionOnceItsLastParticleHasDied(ParticleStopAction action)
    {
        using var e = TestEngine.Create();
        // Emission ends at 0.1 seconds and the burst dies at about 0.3, so the checks at 0.2 and
        // 0.5 seconds fall on either side of the last death.
        var p = Emitter(e, p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.Burst = 3;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.3f;
            p.StopAction = action;
        });
        var o = p.SceneObject;
        Run(e, 0.2f);
        Assert.False(p.IsPlaying);
        Assert.True(o.ActiveSelf && !o.IsDestroyed, "the particles are still out");
        Run(e, 0.3f);
        // A destroyed object still reports ActiveSelf as true; only Disable clears it.
        Assert.Equal(action != ParticleStopAction.Disable, o.ActiveSelf);
        Assert.Equal(action == ParticleStopAction.Destroy, o.IsDestroyed);
    }

    [Fact]
    public void StopEndsEmissionButLeavesParticlesOutUnlessCleared()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.RateOverTime = 60f; });
        Run(e, 0.5f);
        // The count is read and not assumed, and with ten-second lives it can change only through
        // emission.
        int count = p.ParticleCount;
        p.Stop();
        Run(e, 0.5f);
        Assert.Equal(count, p.ParticleCount);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 10f)]
    public void WorldParticlesStayWhereTheyWereBornAndLocalOnesMoveWithTheEmitter(SimulationSpace space, float expectedX)
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.PlayOnEnable = false; p.SimulationSpace = space; });
        // The particle is born at the origin before the emitter moves to x = 10, so its final X
        // tells which space it is kept in.
        p.Emit(1);
        p.Transform.Position = new Vector3(10f, 0f, 0f);
        Run(e, 0.1f);
        Assert.Equal(expectedX, p.WorldPositionOf(p.Particles[0]).X, 4);
    }

    [Fact]
    public void SizeColourAndSpeedFollowTheirCurvesOverEachLife()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p =>
        {
            p.PlayOnEnable = false;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartSpeed = 4f;
            p.StartColour = new Colour(1f, 0.5f, 0f);
            p.SizeOverLifetime = AnimationCurve.Linear(1f, 0f);
            p.SpeedOverLifetime = AnimationCurve.Constant(0.5f);
            p.ColourOverLifetime = ColourGradient.Between(Colour.White, Colour.Clear);
        });
        p.Emit(1);
        Run(e, 0.5f);
        var particle = p.Particles[0];
        // Halfway through life the size curve gives 0.5 of the start size 2. The gradient is also
        // at half in alpha and green, and green multiplies the start value: 0.5 * 0.5 = 0.25.
        Assert.Equal(1f, p.SizeOf(particle), 1);
        Assert.Equal(0.5f, p.ColourOf(particle).A, 1);
        Assert.Equal(0.25f, p.ColourOf(particle).G, 1);
        // Half of a 4 m/s start speed for half a second: a metre out.
        Assert.Equal(1f, p.WorldPositionOf(particle).Length(), 1);
        Assert.Equal(2f, p.WorldVelocityOf(particle).Length(), 3);
    }

    [Fact]
    public void GravityPullsParticlesDownWhicheverWayTheEmitterIsTurned()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.PlayOnEnable = false; p.Gravity = 10f; });
        // A gravity applied in the emitter's own space would come out sideways after this turn.
        p.Transform.Rotation = QuaternionX.Euler(90f, 30f, 0f);
        p.Emit(1);
        Run(e, 1f);
        var v = p.WorldVelocityOf(p.Particles[0]);
        // With no start speed, one second at 10 gives 10 downwards. The tolerance is less than one
        // frame's share, 10 / 60 = 0.17, so a skipped step would show.
        Assert.True(Vector3.Distance(new Vector3(0f, -10f, 0f), v) < 0.05f, $"{v}");
    }

    [Fact]
    public void ReactivatingAnEffectThatPlaysOnEnableStartsItAfresh()
    {
        using var e = TestEngine.Create();
        var p = Emitter(e, p => { p.Burst = 4; p.RateOverTime = 0f; p.Duration = 5f; });
        Run(e, 0.1f);
        p.Emit(3);
        // Four from the burst and three by hand; after the restart only a new burst of four may be
        // left, and the five-second cycle keeps a second burst out of reach.
        Assert.Equal(7, p.ParticleCount);
        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        Run(e, 0.1f);
        Assert.Equal(4, p.ParticleCount);
    }
}
