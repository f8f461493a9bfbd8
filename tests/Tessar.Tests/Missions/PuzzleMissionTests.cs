using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Missions;

/// <summary>
/// The puzzles on tiny scenes: the wires' order and a wrong cut, the cursor's stops in and out of
/// the bar, the bomb's clock and alarm, the panel's time left, and the lost cat's pick-up and
/// delivery in and out of time; and the cat's roof in the real city.
/// </summary>
public sealed class PuzzleMissionTests : IDisposable
{
    readonly MissionFixture fixture = new(mains: 1, challenges: 0, emergencies: 0);
    readonly Transform hero;
    readonly List<bool> results = new();

    public PuzzleMissionTests()
    {
        hero = new SceneObject(fixture.Engine, "hero").Transform;
        hero.Position = new Vector3(500f, 0f, 500f);
    }

    public void Dispose() => fixture.Dispose();

    void Step(float seconds) => fixture.Step(seconds);

    DefuseBombMission Bomb(float timeLimit)
    {
        var bomb = new SceneObject(fixture.Engine, "bomb").AddComponent<DefuseBombMission>();
        bomb.timeLimit = timeLimit;
        bomb.player = hero;
        var alarm = new SceneObject(fixture.Engine, "alarm", bomb.Transform);
        alarm.SetActive(false);
        bomb.indicatorEffect = alarm;
        bomb.missionFinish += (success, _, _) => results.Add(success);
        bomb.StartMission(fixture.Manager);
        return bomb;
    }

    /// <summary>A bomb panel with the bomb and its skill game, the game not yet open.</summary>
    (DefuseBombMission bomb, DefuseBombUI ui) BombWithPanel(DefusePanel panel, float timeLimit = 60f)
    {
        var ui = new SceneObject(fixture.Engine, "bomb ui").AddComponent<DefuseBombUI>();
        ui.player = hero;
        ui.defusePanels.Add(panel);
        var bomb = Bomb(timeLimit);
        ui.bomb = bomb;
        bomb.defuseBombUI = ui;
        return (bomb, ui);
    }

    DefusePanelCutWire WirePanel()
    {
        var root = new SceneObject(fixture.Engine, "wires");
        root.SetActive(false);
        var panel = root.AddComponent<DefusePanelCutWire>();
        for (int i = 0; i < 4; i++)
        {
            var wire = new SceneObject(fixture.Engine, $"wire {i + 1}", root.Transform).AddComponent<BombWire>();
            wire.cutEffect = new SceneObject(fixture.Engine, "cut", wire.Transform);
            wire.cutEffect.SetActive(false);
            panel.wires.Add(wire);
            panel.instructions.Add(UIFactory.Image(UIFactory.Node(root.Transform, $"order {i}"), null, Tessar.Platform.Rendering.Colour.White));
        }
        panel.boomFx = new SceneObject(fixture.Engine, "boom", root.Transform);
        return panel;
    }

    [Theory]
    [InlineData("2 0 3 1", "2 0 3 1", true)]
    [InlineData("2 0 3 1", "2 0 1 3", false)]     // wrong at the third cut, judged at the fourth
    [InlineData("0 1 2 3", "0 0 1 1 2 3", true)]  // a wire cut twice counts once
    [InlineData("3 2 1 0", "0 1 2 3", false)]
    public void TheWiresAreJudgedOnlyOnceAllFourAreCut(string shown, string cuts, bool defused)
    {
        var panel = WirePanel();
        var (bomb, ui) = BombWithPanel(panel);
        ui.OpenDefusePanel();
        Assert.True(bomb.defusePanelOpened);
        // Each swatch shows its wire's colour, in the order to follow.
        for (int i = 0; i < 4; i++) Assert.Equal(BombWire.ColourOf(panel.cutOrderTrue[i]), panel.instructions[i].Colour);
        panel.cutOrderTrue = shown.Split(' ').Select(int.Parse).ToList();

        var order = cuts.Split(' ').Select(int.Parse).ToArray();
        foreach (var (wire, n) in order.Select((w, n) => (w, n)))
        {
            panel.CutWire(wire);
            bool allCut = panel.cutOrder.Count == 4;
            Assert.Equal(allCut && !defused, panel.boomFx!.ActiveSelf);
            if (!allCut) Assert.True(panel.SceneObject.ActiveSelf);
        }
        Assert.Equal(defused, !panel.SceneObject.ActiveSelf);   // a right order closes the panel at once
        Step(1.1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Step(1.1f);
        Assert.Equal(new[] { defused }, results);
        // Closing the panel makes the wires whole again.
        Assert.All(panel.wires, w => Assert.False(w.cutted || w.cutEffect!.ActiveSelf));
    }

    DefusePanelStopCursor CursorPanel()
    {
        var root = new SceneObject(fixture.Engine, "cursor");
        root.SetActive(false);
        var panel = root.AddComponent<DefusePanelStopCursor>();
        panel.stopBar = UIFactory.Node(root.Transform, "bar");
        panel.cursor = UIFactory.Node(root.Transform, "cursor");
        for (int i = 0; i < 4; i++) panel.checkBoxes.Add(UIFactory.Image(UIFactory.Node(root.Transform, $"check {i}"), null, Tessar.Platform.Rendering.Colour.White));
        panel.boomFx = new SceneObject(fixture.Engine, "boom", root.Transform);
        return panel;
    }

    /// <summary>Offsets of each stop from the bar's centre; 110 or more is a miss.</summary>
    [Theory]
    [InlineData("0 50 -100 109.9", true, 4)]
    [InlineData("0 110 20 -30 60", true, 5)]          // one miss: the fifth stop is the fourth hit
    [InlineData("-110 0 0 0", false, 4)]              // ... but only with a fifth stop still to come
    [InlineData("300 0 -200 0 0", false, 5)]          // two misses: five stops, three hits, the bomb goes off
    public void TheCursorMustStopInTheBarFourTimesInFiveStops(string offsets, bool defused, int stops)
    {
        var panel = CursorPanel();
        var (_, ui) = BombWithPanel(panel);
        ui.OpenDefusePanel();
        Assert.All(panel.checkBoxes, b => Assert.Equal(DefusePanelStopCursor.Unchecked, b.Colour));
        var list = offsets.Split(' ').Select(float.Parse).ToArray();
        for (int i = 0; i < stops; i++)
        {
            panel.stopBar!.Position = new Vector2(100f, 0f);
            panel.cursor!.Position = new Vector2(100f + list[i], DefusePanelStopCursor.CursorY);
            panel.Stop();
            // A second stop during the pause is ignored.
            panel.Stop();
            Step(1.2f);
        }
        int hits = list.Take(stops).Count(o => MathF.Abs(o) < DefusePanelStopCursor.HitReach);
        Assert.Equal(System.Math.Min(hits, 4), panel.checkBoxes.Count(b => b.Colour == DefusePanelStopCursor.Checked));
        if (!defused && stops < 5)
        {
            // One miss and three hits: still playing, one stop left.
            Assert.True(panel.SceneObject.ActiveSelf);
            Assert.Empty(results);
            return;
        }
        Step(1.5f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(new[] { defused }, results);
    }

    [Fact]
    public void TheCursorRunsToAndFroAcrossTheTrack()
    {
        var panel = CursorPanel();
        var (_, ui) = BombWithPanel(panel);
        ui.OpenDefusePanel();
        Assert.Equal(new Vector2(-584f, -66f), panel.cursor!.Position);
        Assert.InRange(panel.stopBar!.Position.X, -474f, 474f);
        Step(1f);
        Assert.Equal(-584f + 700f, panel.cursor.Position.X, 10f);
        Step(1f);   // past the right end and back
        Assert.Equal(-1, panel.direction);
        Assert.InRange(panel.cursor.Position.X, 0f, 584f);
    }

    [Fact]
    public void TheBombClockFailsTheMissionWhenNoPanelWasOpened()
    {
        var bomb = Bomb(10f);
        Step(8.2f);
        Assert.Empty(results);
        Assert.Equal("2", fixture.Screens.Timers.Last());
        Step(2f);
        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void OnceAPanelIsOpenThePanelEndsTheGameWhenTheClockRunsOut()
    {
        var panel = WirePanel();
        panel.timeLeft = UIFactory.Text(UIFactory.Node(panel.Transform, "time"), "", 10f, Tessar.Platform.Rendering.Colour.White);
        var (bomb, ui) = BombWithPanel(panel, timeLimit: 16f);
        hero.Position = bomb.Transform.Position;
        Step(0.1f);
        ui.OpenDefusePanel();
        Step(6.5f);
        Assert.Equal("0:9", panel.timeLeft.Content);
        Assert.Equal("9", fixture.Screens.Timers.Last());   // the HUD reads it 00:09
        Step(9.8f);
        Assert.Empty(results);       // past its limit, but the panel decides now
        Assert.True(panel.boomFx!.ActiveSelf);
        Step(1.2f);
        Assert.Equal(new[] { false }, results);
    }

    [Theory]
    [InlineData(65f, "1:5")]
    [InlineData(9.9f, "0:9")]
    [InlineData(0f, "0:0")]
    [InlineData(-3f, "0:0")]
    public void ThePanelWritesTheTimeLeftWithFewDigits(float seconds, string text) => Assert.Equal(text, DefusePanel.TimeLeftText(seconds));

    [Fact]
    public void TheAlarmShowsNearTheBombAndEverywhereNearTheEnd()
    {
        var bomb = Bomb(60f);
        hero.Position = bomb.Transform.Position + new Vector3(20f, 40f, 20f);   // 28 m away on the flat
        Step(0.5f);
        Assert.True(bomb.indicatorEffect!.ActiveSelf);
        hero.Position = bomb.Transform.Position + new Vector3(200f, 0f, 0f);
        Step(41f);
        Assert.False(bomb.indicatorEffect.ActiveSelf);
        Step(1f);
        Assert.True(bomb.indicatorEffect.ActiveSelf);
    }

    FindCatMission Cat(float timeLimit)
    {
        var owner = new SceneObject(fixture.Engine, "owner");
        var mission = owner.AddComponent<FindCatMission>();
        mission.timeLimit = timeLimit;
        mission.target = owner.AddComponent<OffScreenMarker>();
        owner.AddComponent<FindCatMissionDeliverPoint>().player = hero;
        owner.GetComponent<FindCatMissionDeliverPoint>()!.mission = mission;
        var cat = new SceneObject(fixture.Engine, "cat", owner.Transform);
        cat.Transform.Position = new Vector3(30f, 12f, 0f);
        var point = cat.AddComponent<FindCatMissionCatPoint>();
        point.mission = mission;
        point.player = hero;
        point.checkPoint = new SceneObject(fixture.Engine, "ring", cat.Transform);
        mission.cat = cat.Transform;
        mission.missionFinish += (success, _, _) => results.Add(success);
        mission.StartMission(fixture.Manager);
        return mission;
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(5f, false)]
    public void TheCatIsPickedUpOnTheRoofAndDeliveredInTime(float timeLimit, bool inTime)
    {
        var mission = Cat(timeLimit);
        hero.Position = Vector3.Zero;
        Step(0.1f);
        Assert.False(mission.cat!.SceneObject.ActiveSelf);   // hidden until the owner has asked
        mission.MissionAccepted();
        Assert.True(mission.missionAccepted);
        Assert.True(mission.cat.SceneObject.ActiveSelf);
        Assert.False(mission.target!.Enabled);

        hero.Position = new Vector3(18f, 12f, 0f);           // 12 m off: the ring shows
        Step(0.1f);
        var point = mission.cat.GetComponent<FindCatMissionCatPoint>()!;
        Assert.True(point.checkPoint!.ActiveSelf);
        hero.Position = new Vector3(29.5f, 13f, 0.5f);
        Step(3f);
        Assert.True(mission.catCollected);
        Assert.False(mission.cat.SceneObject.ActiveSelf);
        Assert.True(mission.target.Enabled);                 // the way back to the owner

        Step(inTime ? 2f : 3f);
        hero.Position = new Vector3(1f, 0.5f, 0f);
        Step(0.1f);
        // Home in time, the mission stays live through the owner's thanks: its slot is not offered again meanwhile.
        if (inTime) Assert.Same(mission, MissionManager.Live(mission));
        Step(1.2f);
        Assert.Equal(new[] { inTime }, results);
    }

    [Fact]
    public void TheCatWaitsForTheSearchAndTheOwnerForTheCat()
    {
        var mission = Cat(60f);
        // Before the talk the cat cannot be taken; without the cat the owner has nothing to take.
        hero.Position = new Vector3(30f, 12f, 0f);
        Step(0.5f);
        Assert.False(mission.catCollected);
        hero.Position = Vector3.Zero;
        mission.MissionAccepted();
        Step(0.5f);
        Assert.Empty(results);
        Assert.False(mission.IsFinished);
    }

    [Fact]
    public void TheLostCatSitsOnOpenRoofNearItsOwnerInTheRealCity()
    {
        var city = CityGenerator.Generate(CityDesign.Settings);
        foreach (var place in city.MissionPlaces)
        {
            var spot = CatSpots.RoofNear(city, place.Position);
            var roof = city.Buildings.Select(b => b.Roof).Where(r => r.Footprint.Contains(spot.X, spot.Z)).ToList();
            Assert.Single(roof);
            Assert.Equal(roof[0].Top, spot.Y, 3);
            Assert.InRange(spot.Y, CatSpots.LowestRoof, CatSpots.HighestRoof);
            // Nothing stands over the cat: no higher mass of any building, no roof prop.
            Assert.DoesNotContain(city.Buildings.SelectMany(b => b.Masses), m => m.Top > spot.Y + 0.01f && m.Base < spot.Y + 2f && m.Footprint.Contains(spot.X, spot.Z));
            Assert.DoesNotContain(city.Props, p => p.Top > spot.Y && p.Base.Y < spot.Y + 2f && p.Footprint.Contains(spot.X, spot.Z));
            Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(place.Position.X, place.Position.Z)) < 120f);
        }
    }
}
