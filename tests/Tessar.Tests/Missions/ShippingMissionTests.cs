/*
 * Runs a delivery course through its pickup, drop-offs and time limit without moving the hero: the
 * tests call CollectItem and DestinationReached themselves and let the fixture step time. xUnit
 * builds a new instance for each test case, so the constructor gives each one a freshly started
 * mission and Dispose ends its world. The missionFinish handler adds every outcome to ends, so an
 * empty list means the run is still undecided.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Missions;

public sealed class ShippingMissionTests : IDisposable
{
    readonly MissionFixture world = new(mains: 1, challenges: 0, emergencies: 0);
    readonly ShippingMission run;
    readonly ShippingMissionUI panel;
    readonly List<bool> ends = new();
    readonly Transform hero;

    public ShippingMissionTests()
    {
        var holder = new SceneObject(world.Engine, "ShippingMissionUI");
        panel = holder.AddComponent<ShippingMissionUI>();
        panel.panel = new SceneObject(world.Engine, "Panel", holder.Transform);
        // Five icons are built though the course has three delivery points, so the lit count stops
        // at 3 and two icons stay dark.
        for (int i = 0; i < 5; i++)
        {
            var dawg = new SceneObject(world.Engine, $"HotDawg {i}", panel.panel.Transform).AddComponent<HotDawgUI>();
            dawg.active = new SceneObject(world.Engine, "Active", dawg.Transform);
            dawg.inActive = new SceneObject(world.Engine, "InActive", dawg.Transform);
            panel.hotDawgUIList.Add(dawg);
        }
        var o = world.Engine.Templates.Instantiate(new Template("run", root => DeliveryCourse.Build(root)), new Vector3(0f, 0f, 1000f), Quaternion.Identity);
        run = o.GetComponent<ShippingMission>()!;
        run.missionFinish += (success, _, _) => ends.Add(success);
        run.StartMission(world.Manager);
        hero = new SceneObject(world.Engine, "hero").Transform;
        hero.SceneObject.AddComponent<MissionInteractor>();
        world.Step(MissionFixture.Frame);
    }

    [Fact]
    public void EveryDeliveryPointLightsOneMoreHotDogAndTheLastWinsThreeSecondsLater()
    {
        Assert.False(run.DestinationReached());
        Assert.All(run.endPos, p => Assert.False(p.SceneObject.ActiveSelf));
        run.CollectItem(hero);
        Assert.True(panel.IsShown);
        Assert.All(run.endPos, p => Assert.True(p.SceneObject.ActiveSelf));
        var lit = new List<int>();
        foreach (var _ in run.endPos)
        {
            // The call names no point, so progress is a plain count: three calls light 1, 2, then
            // 3 icons.
            run.DestinationReached();
            lit.Add(panel.hotDawgUIList.Count(d => d.active!.ActiveSelf));
        }
        Assert.Equal(new[] { 1, 2, 3 }, lit);
        // 2.9 s and then 0.2 s put the win between 2.9 and 3.1 s after the last point.
        world.Step(2.9f);
        Assert.Empty(ends);
        world.Step(0.2f);
        Assert.Equal(new[] { true }, ends);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void TheClockRunsFromThePickupAndRunningOutLosesTheDelivery()
    {
        world.Step(ErrandDesign.DeliveryTimeLimit + 5f);
        Assert.Empty(ends);
        run.CollectItem(hero);
        run.DestinationReached();
        // One point of three has been reached, which does not stop the clock, and the single false
        // shows the loss is reported once.
        world.Step(ErrandDesign.DeliveryTimeLimit + 0.1f);
        Assert.Equal(new[] { false }, ends);
    }

    public void Dispose() => world.Dispose();
}
