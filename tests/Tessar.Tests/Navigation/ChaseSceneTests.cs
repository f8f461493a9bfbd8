/*
 * Runs the chase test scene for 25 simulated seconds and checks how the crowd ends up: near the
 * runner, on walkable ground and not stacked. The agents are picked out of the built scene by
 * component, and the one named "Runner" is the quarry.
 */
using System.Numerics;
using Tessar.Game.Content.TestScenes;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;

namespace Tessar.Tests.Navigation;

public class ChaseSceneTests
{
    [Fact]
    public void TheGangCatchesUpWithTheRunnerOverTheRealCityAndSpreadsRoundIt()
    {
        using var e = TestEngine.Create();
        ChaseTestScene.Build(e);
        var agents = e.AllObjects().Select(o => o.GetComponent<PathAgent>()).OfType<PathAgent>().ToList();
        var runner = agents.Single(a => a.Name == "Runner");
        var gang = agents.Where(a => a != runner).ToList();
        // Measured before any frame runs: even the nearest chaser must start over 40 m away, or
        // ending within 5 m would prove little.
        float start = gang.Min(t => Vector3.Distance(t.Transform.Position, runner.Transform.Position));
        for (int f = 0; f < 60 * 25; f++) e.RunFrame(1f / 60f);

        Assert.True(start > 40f);
        Assert.All(gang, t => Assert.True(Vector3.Distance(t.Transform.Position, runner.Transform.Position) < 5f, $"{t.Name} is left behind"));
        Assert.All(agents, a => Assert.True(a.Surface!.Graph.IsWalkable(a.Transform.Position), $"{a.Name} is off the ground at {a.Transform.Position}"));
        for (int i = 0; i < gang.Count; i++)
        for (int j = i + 1; j < gang.Count; j++)
            Assert.True(Vector3.Distance(gang[i].Transform.Position, gang[j].Transform.Position) > 0.5f, $"{gang[i].Name} and {gang[j].Name} stand on one spot");
    }
}
