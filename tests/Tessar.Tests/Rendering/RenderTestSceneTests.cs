/*
 * Builds the whole render test scene in a test engine, runs it for one second and checks that the
 * rendering state holds what the scene shows. It then runs on to catch the change of camera, so
 * the second half depends on the frames already run.
 */
using Tessar.Game.Content.TestScenes;
using Tessar.Platform;
using Tessar.Platform.Rendering;

namespace Tessar.Tests.Rendering;

public class RenderTestSceneTests
{
    [Fact]
    public void TheRenderSceneRunsHeadlessWithEverythingItShowsKeptAsState()
    {
        using var e = TestEngine.Create();
        RenderTestScene.Build(e);
        var world = e.Rendering;
        for (int i = 0; i < 60; i++) e.RunFrame(1f / 60f);

        // Single also fails when there is more than one batch.
        Assert.Equal(RenderTestScene.StaticBoxCount, Assert.Single(world.StaticBatches).BoxCount);
        Assert.NotNull(world.Sun);
        Assert.NotNull(world.Atmosphere);
        Assert.Equal("FollowCam", world.ChooseLiveCamera()?.Name);
        Assert.True(world.ParticleSystems.Sum(p => p.ParticleCount) > 0);
        Assert.True(Assert.Single(world.Lines).PositionCount >= 2);
        var runner = e.FindFirst<LoopRunner>()!;
        var camera = world.MainCamera!;
        // The follow camera keeps the runner in the middle part of the view.
        var shown = camera.WorldToViewportPoint(runner.Transform.Position);
        Assert.InRange(shown.X, 0.3f, 0.7f);
        Assert.InRange(shown.Y, 0.05f, 0.6f);

        // The crane shot comes in after nine seconds, blending.
        for (int i = 0; i < 8.5 * 60; i++) e.RunFrame(1f / 60f);
        // The 60 and 510 frames make 9.5 seconds, half a second into the crane shot, while the
        // blend is still under way.
        var brain = e.FindFirst<Platform.Cameras.CameraBrain>()!;
        Assert.Equal("CraneCam", brain.ActiveVirtualCamera?.Name);
        Assert.True(brain.IsBlending);
    }
}
