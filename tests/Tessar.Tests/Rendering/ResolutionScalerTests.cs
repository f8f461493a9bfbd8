using Tessar.Platform.Rendering;

namespace Tessar.Tests.Rendering;

public class ResolutionScalerTests
{
    [Theory]
    // frame ms, min scale, frames, expected scale
    [InlineData(40.0, 0.6f, 600, 0.6f)]
    [InlineData(40.0, 1f, 600, 1f)]
    [InlineData(8.0, 0.6f, 600, 1f)]
    [InlineData(14.0, 0.6f, 600, 1f)]
    public void HeavyFramesLowerTheScaleToItsFloorAndLightOnesKeepItFull(double frameMs, float minScale, int frames, float expected)
    {
        var s = new ResolutionScaler();
        for (int i = 0; i < frames; i++) s.Update(frameMs, 15f, minScale);
        Assert.Equal(expected, s.Scale, 3);
        Assert.Equal(frameMs < 15.0, s.SmoothingAffordable);
    }

    [Fact]
    public void HeavyFramesGiveUpTheSmoothingBeforeAnyResolution()
    {
        var s = new ResolutionScaler();
        for (int i = 0; i < 12; i++) s.Update(40.0, 15f, 0.5f);
        Assert.False(s.SmoothingAffordable);
        Assert.Equal(1f, s.Scale, 3);
        for (int i = 0; i < 12; i++) s.Update(40.0, 15f, 0.5f);
        Assert.Equal(0.95f, s.Scale, 3);
    }

    [Fact]
    public void TheScaleStepsBackUpOnceTheHeavyMomentIsOverButNeverJumps()
    {
        var s = new ResolutionScaler();
        for (int i = 0; i < 300; i++) s.Update(40.0, 15f, 0.5f);
        Assert.Equal(0.5f, s.Scale, 3);
        float previous = s.Scale;
        for (int i = 0; i < 600; i++)
        {
            s.Update(6.0, 15f, 0.5f);
            Assert.True(s.Scale - previous <= 0.0501f);
            previous = s.Scale;
        }
        Assert.Equal(1f, s.Scale, 3);
        // A bad reading (a stall measured as infinity) is ignored rather than crashing the scale.
        s.Update(double.PositiveInfinity, 15f, 0.5f);
        Assert.Equal(1f, s.Scale, 3);
    }

    [Theory]
    // frame ms, how long each frame waited for its pixels (ms), expected scale after ten seconds
    [InlineData(25.0, 6.0, 0.6f)]   // a view that waits for its shading: fewer pixels, down to the floor
    [InlineData(25.0, 0.2f, 1f)]    // the time goes elsewhere: fewer pixels would buy nothing back
    [InlineData(25.0, 1.0, 0.95f)]  // between the two: the scale holds where the first step left it
    public void OnlyAFrameThatWaitsForItsPixelsGivesUpResolution(double frameMs, double waitMs, float expected)
    {
        var s = new ResolutionScaler();
        // Straight onto the screen the frame cannot tell its wait: the first steps down happen anyway.
        for (int i = 0; i < 24; i++) s.Update(frameMs, 15f, 0.6f);
        Assert.Equal(0.95f, s.Scale, 3);
        for (int i = 0; i < 600; i++) s.Update(frameMs, 15f, 0.6f, s.Scale < 1f ? waitMs : null);
        Assert.Equal(expected, s.Scale, 3);
        Assert.False(s.SmoothingAffordable);
    }

    [Fact]
    public void AFullViewWhosePixelsWereNotTheTroubleIsLeftAloneForAWhileThenTriedAgain()
    {
        var s = new ResolutionScaler();
        for (int i = 0; i < 24; i++) s.Update(25.0, 15f, 0.6f);
        Assert.Equal(0.95f, s.Scale, 3);
        // Through the post pass the short wait shows; the scale goes back to full.
        for (int i = 0; i < 12; i++) s.Update(25.0, 15f, 0.6f, 0.1);
        Assert.Equal(1f, s.Scale, 3);
        // Full again, the frames say nothing of their wait: some five seconds untouched, no pumping.
        int frames = 0;
        while (s.Scale == 1f && frames < 3600) { s.Update(25.0, 15f, 0.6f); frames++; }
        Assert.InRange(frames, 4 * 60, 6 * 60);
        Assert.Equal(0.95f, s.Scale, 3);
    }
}
