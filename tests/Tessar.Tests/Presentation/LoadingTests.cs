/*
 * Checks the loading screen: the quality level it picks from device memory, and the timed progress
 * bar that leads into the city scene. The first test calls StartGame on a bare LoadingManager,
 * while the second loads the real scene and runs frames until the active scene changes.
 */
using Tessar.Game.Content;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Presentation;

public class LoadingTests
{
    [Theory]
    [InlineData(2048, 0)]
    [InlineData(3500, 0)]
    [InlineData(3501, 1)]
    [InlineData(4500, 1)]
    [InlineData(4501, 2)]
    [InlineData(16384, 2)]
    public void TheQualityLevelFollowsTheMachinesMemory(int megabytes, int level)
    {
        using var e = TestEngine.Create();
        e.App.DeviceMemoryMegabytes = megabytes;
        // Levels 0 and 2 start from the opposite end, so there the right result needs an actual
        // change.
        e.App.QualityLevel = 2 - level;
        var loading = new SceneObject(e, "Loading").AddComponent<LoadingManager>();
        loading.StartGame();
        Assert.Equal(level, e.App.QualityLevel);
        Assert.Equal($"quality_setting_level_{level}", Assert.Single(e.Services.Analytics.Events).Name);
    }

    [Fact]
    public void TheBarFillsForAboutSixSecondsWhileTheCityBuildsThenTheCityOpens()
    {
        using var e = TestEngine.Create();
        GameContent.Register(e);
        e.App.Version = "2.3.4";
        e.Scenes.LoadScene(GameContent.LoadingSceneIndex);
        var loading = e.FindFirst<LoadingManager>()!;
        Assert.Equal("Version : 2.3.4", loading.version!.Content);
        Assert.Equal(50, e.Time.TargetFrameRate);

        int frames = 0, builtAt = -1;
        float lastFill = 0f;
        // The cap of 1000 frames, over 16 s, turns a load that hangs into a failed assert.
        while (e.Scenes.Active.BuildIndex == GameContent.LoadingSceneIndex && frames < 1000)
        {
            e.RunFrame(1 / 60f);
            frames++;
            if (builtAt < 0 && loading.scene is { BuildFinished: true }) builtAt = frames;
            // Opening the city can destroy the loader within this frame, so its bar must not be
            // read afterwards.
            if (!loading.IsAlive) break;
            float fill = loading.progress!.FillAmount;
            // The bar only ever moves forward, one small step at a time.
            Assert.InRange(fill - lastFill, 0f, 0.0171f);
            lastFill = fill;
        }
        Assert.Equal(GameContent.CitySceneIndex, e.Scenes.Active.BuildIndex);
        Assert.Equal(1f, lastFill);
        // 59 steps of a tenth of a second, whatever the city took to build.
        Assert.InRange(frames / 60f, 5.8f, 6.8f);
        // The build ends at least 60 frames, one second, before the city opens, which shows that
        // the bar sets the wait.
        Assert.InRange(builtAt, 1, frames - 60);
        Assert.Equal(60, e.Time.TargetFrameRate);
        Assert.Single(e.Services.Analytics.Named("quality_setting_level_" + e.App.QualityLevel));
    }
}
