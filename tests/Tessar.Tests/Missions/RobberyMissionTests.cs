using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Content.Story;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Missions;

/// <summary>
/// The bag snatch on a tiny scene: a square racing route, the robbed passer-by on its west side
/// (which the cars drive south), her talk button and the line of talk, and a stand-in hero moved
/// by hand. The talk, the getaway car, the bag dropped by the stopped car, the way back, the thanks
/// and the clock in each phase.
/// </summary>
public sealed class RobberyMissionTests : IDisposable
{
    readonly MissionFixture world = new(mains: 1, challenges: 0, emergencies: 0);
    readonly RoberyMission robbery;
    readonly RoberyUI panel;
    readonly DialogueSystemUI dialogue;
    readonly Transform hero;
    readonly List<bool> ends = new();
    /// <summary>Where the robbery stands: beside the route's west side, 200 m up it.</summary>
    static readonly Vector3 Spot = new(-6f, 0f, 200f);

    public RobberyMissionTests()
    {
        var e = world.Engine;
        // A 400 m square driven anticlockwise, four waypoints a side; its west side runs towards -z.
        var route = new SceneObject(e, "Racing route").AddComponent<Route>();
        var corners = new[] { new Vector3(400, 0, 0), new Vector3(400, 0, 400), new Vector3(0, 0, 400), new Vector3(0, 0, 0) };
        for (int i = 0; i < 16; i++)
        {
            var w = new SceneObject(e, $"Waypoint {i}", route.Transform);
            w.Transform.Position = Vector3.Lerp(corners[i / 4], corners[(i / 4 + 1) % 4], i % 4 / 4f);
            w.AddComponent<SideWalkWaypoint>();
        }
        route.LinkWaypoints();
        new SceneObject(e, "SceneReferences").AddComponent<SceneReferences>().racingRoute = route;

        hero = new SceneObject(e, "hero").Transform;
        hero.Position = new Vector3(500f, 0f, 500f);
        dialogue = DialogueLayout.Build(UIFactory.Canvas(e, "Puzzles", 6).Transform, new SceneObject(e, "ControlButtons"));
        var ui = new SceneObject(e, "RoberyUI");
        panel = ui.AddComponent<RoberyUI>();
        panel.panel = new SceneObject(e, "Panel", ui.Transform);
        panel.talkBtn = UIFactory.Node(panel.panel.Transform, "talk").SceneObject.AddComponent<Button>();
        panel.player = hero;

        var o = e.Templates.Instantiate(new Template("bag-snatch", root =>
        {
            MissionBeacon.Add(root, MissionCategory.Challenge);
            RobberyStreet.Build(root);
        }), Spot, Quaternion.Identity);
        robbery = o.GetComponent<RoberyMission>()!;
        robbery.GetComponentInChildren<RoberyNPC>()!.player = hero;
        robbery.robItem!.GetComponent<RoberyItem>()!.player = hero;
        robbery.missionFinish += (success, _, _) => ends.Add(success);
        robbery.StartMission(world.Manager);
        world.Step(MissionFixture.Frame);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A click on the line of talk; the box takes one click a frame, so a frame passes after it.</summary>
    void Click()
    {
        dialogue.OnDialogClick();
        world.Step(MissionFixture.Frame);
    }

    Vector3 Victim => robbery.GetComponentInChildren<RoberyNPC>()!.Transform.Position;

    /// <summary>Up to the victim, the talk button pressed and every line of her story read.</summary>
    void HearHerOut()
    {
        hero.Position = Spot + new Vector3(0f, 0f, -1f);
        world.Step(MissionFixture.Frame);
        panel.TalkBtnClicked();
        for (int i = 0; i < RobberyLines.Begin.Count; i++) Click();
        world.Step(MissionFixture.Frame * 2);
    }

    /// <summary>The getaway car braked to a stop where it is, and the hero on the bag.</summary>
    void StopTheCarAndTakeTheBag()
    {
        robbery.car!.Stop();
        hero.Position = robbery.robItem!.Position + new Vector3(0.5f, 0f, 0.5f);
        world.Step(MissionFixture.Frame * 2);
    }

    [Fact]
    public void TheTalkButtonShowsOnlyByHerUntilHerStoryIsTold()
    {
        var talk = panel.talkBtn!.SceneObject;
        var shown = new List<bool>();
        foreach (var offset in new[] { new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 1.9f), new Vector3(1.5f, 0f, 1.5f) })
        {
            hero.Position = Spot + offset;
            world.Step(MissionFixture.Frame);
            shown.Add(talk.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false }, shown);   // 5 m, 1.9 m, 2.1 m from her spot

        hero.Position = Spot + new Vector3(0f, 0f, 1f);
        world.Step(MissionFixture.Frame);
        panel.TalkBtnClicked();
        world.Step(MissionFixture.Frame);
        Assert.False(talk.ActiveSelf);                        // gone while she talks ...
        Assert.True(dialogue.IsShowing);
        Assert.Equal(RobberyLines.Begin[0].dialog, Said);
        Click();
        Assert.Equal(RobberyLines.Begin[1].dialog, Said);
        Assert.Null(robbery.car);                             // ... and no car until the story is told
        Click();
        world.Step(MissionFixture.Frame);
        Assert.False(talk.ActiveSelf);                        // ... and after it
        Assert.False(dialogue.IsShowing);
        Assert.True(robbery.missionAccepted);
    }

    /// <summary>The line on the card.</summary>
    string Said => dialogue.dialog!.Content;

    [Fact]
    public void TheClockStartsOnlyAfterHerLastLineAndTheGetawayCarComesDownTheRoadPastHer()
    {
        hero.Position = Spot + new Vector3(0f, 0f, -1f);
        world.Step(MissionFixture.Frame);
        panel.TalkBtnClicked();
        world.Step(30f);                                      // a slow reader
        Assert.Equal(0f, robbery.elapsedTime);
        Assert.True(robbery.target!.Enabled);
        var herMarker = robbery.target;
        Click();
        Click();
        world.Step(MissionFixture.Frame * 2);
        Assert.InRange(robbery.elapsedTime, 0.01f, 0.1f);
        Assert.Equal(ErrandDesign.RobberyTimeLimit.ToString("0"), world.Screens.Timers.Last());
        Assert.False(herMarker.Enabled);
        Assert.Same(robbery.car!.target, robbery.target);     // the marker now follows the car
        Assert.True(robbery.target!.Enabled);
        var car = robbery.car.Transform.Position;
        Assert.True(car.Z > Spot.Z + 100f, $"the car at {car} does not set off up the road from {Spot}");
        world.Step(11f);                                      // 300 m of road at 30 m/s
        Assert.True(robbery.car.Transform.Position.Z < Spot.Z, "the car does not drive past her");
        Assert.Equal(1, robbery.Phase);
    }

    [Fact]
    public void StoppedTheCarDropsTheBagWhichTheHeroBringsBackForHerThanks()
    {
        HearHerOut();
        world.Step(2f);
        Assert.False(robbery.robItem!.SceneObject.ActiveSelf);
        // The bag cannot be had, nor handed over, before the car is stopped.
        hero.Position = Victim;
        world.Step(0.2f);
        Assert.False(robbery.itemCollected);
        Assert.False(robbery.handedOver);

        var car = robbery.car!;
        car.Stop();
        world.Step(MissionFixture.Frame);
        Assert.True(robbery.robItem.SceneObject.ActiveSelf);
        Assert.Equal(2, robbery.Phase);
        Assert.False(car.canZip);
        Assert.False(car.target!.Enabled);                   // the marker is on the bag now
        Assert.Same(robbery.robItem.GetComponent<OffScreenMarker>(), robbery.target);
        Assert.True(robbery.target!.Enabled);
        var drop = robbery.robItem.Position - car.Transform.Position;
        Assert.Equal(-robbery.itemDropDistance, drop.X, 3);   // beside it, towards -x, on the street
        Assert.Equal(0f, drop.Z, 3);
        Assert.Equal(Spot.Y, robbery.robItem.Position.Y, 3);

        hero.Position = robbery.robItem.Position + new Vector3(0f, 2.2f, 1.2f);   // on the car's roof, over the bag
        world.Step(MissionFixture.Frame);
        Assert.True(robbery.itemCollected);
        Assert.False(robbery.robItem.SceneObject.ActiveSelf);
        Assert.False(robbery.target.Enabled);
        Assert.True(robbery.GetComponent<OffScreenMarker>()!.Enabled);   // her marker leads the way back

        hero.Position = Victim + new Vector3(0f, 0f, 2f);
        world.Step(MissionFixture.Frame);
        Assert.True(robbery.handedOver);
        Assert.Same(robbery, MissionManager.Live(robbery));   // live through her thanks: its slot is not offered again meanwhile
        Assert.Equal("", world.Screens.Timers.Last());
        Assert.True(dialogue.IsShowing);
        Assert.Equal(RobberyLines.End[0].dialog, Said);
        // Her thanks outlast the clock's limit: the clock has stopped, nothing fails.
        world.Step(ErrandDesign.RobberyTimeLimit);
        Assert.Empty(ends);
        for (int i = 0; i < RobberyLines.End.Count; i++) Click();
        Assert.False(dialogue.IsShowing);
        // The second before the end is real time: a screen pausing play does not hold it up.
        world.Engine.Time.TimeScale = 0f;
        world.Step(0.9f);
        Assert.Empty(ends);
        world.Step(0.2f);
        Assert.Equal(new[] { true }, ends);
        Assert.False(panel.panel!.ActiveSelf);
        world.Step(MissionFixture.Frame);
        Assert.False(car.IsAlive);                            // the getaway car goes with the robbery
    }

    /// <summary>The phase the clock runs out in: 1 chasing, 2 with the bag on the street, 3 carrying it back.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheClockRunningOutBeforeTheHandOverLosesTheRobbery(int phase)
    {
        HearHerOut();
        if (phase >= 2) robbery.car!.Stop();
        if (phase >= 3) StopTheCarAndTakeTheBag();
        world.Step(MissionFixture.Frame);
        Assert.Equal(phase, robbery.Phase);
        world.Step(ErrandDesign.RobberyTimeLimit - 1f);
        Assert.Empty(ends);
        world.Step(1.1f);
        Assert.Equal(new[] { false }, ends);
        Assert.False(panel.panel!.ActiveSelf);
        Assert.False(dialogue.IsShowing);
    }

    [Fact]
    public void ARobberyRemovedUnfinishedLetsGoOfTheTalkAndThePanel()
    {
        hero.Position = Spot + new Vector3(0f, 0f, -1f);
        world.Step(MissionFixture.Frame);
        panel.TalkBtnClicked();
        Assert.True(dialogue.IsShowing);
        robbery.KillMission();
        Assert.False(dialogue.IsShowing);
        Assert.False(panel.panel!.ActiveSelf);
        Click();                                       // no longer heard by the robbery
        Assert.False(robbery.missionAccepted);
        Assert.Null(robbery.car);
    }
}
