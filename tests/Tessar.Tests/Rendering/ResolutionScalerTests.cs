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
}
