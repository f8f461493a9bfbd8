/*
 * Tests the HUD's mission arrow: its roll, its distance text, its height arrows and the choice of
 * mission it follows. The first two tests call the navigation code directly with fixed positions,
 * so no mission or frame is involved. The last builds the real panel on a mission fixture and lets
 * Step drive it from the story to an emergency and back, reading the target and colour after each
 * stage.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Missions;

public class NavigationTests
{
    /// <summary>
    /// The hero at the origin looking along +z; the arrow's roll is read as the engine's UI reads it
    /// (counter-clockwise on screen), so 0 points up the screen, 270 to the right, 90 to the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 125.4f, 0f, "125m", false, false)]     // straight ahead
    [InlineData(50f, 0f, 0f, 270f, "50m", false, false)]       // to the right
    [InlineData(-50f, 0f, 0f, 90f, "50m", false, false)]       // to the left
    [InlineData(0f, 0f, -20f, 180f, "20m", false, false)]      // behind
    [InlineData(0f, 5f, 30f, 0f, "30m", false, false)]         // exactly a storey up: no height arrow yet
    [InlineData(0f, 5.5f, 30f, 0f, "31m", true, false)]      // 30.5 rounds up
    [InlineData(0f, -6f, 30f, 0f, "31m", false, true)]
    [InlineData(0f, 0f, 0f, 180f, "0m", false, false)]         // standing on it
    public void TheArrowTurnsTowardTheTargetAndSaysHowFarAndWhetherUpOrDown(float x, float y, float z, float roll, string text, bool up, bool down)
    {
        using var engine = TestEngine.Create();
        var hero = new SceneObject(engine, "Hero").Transform;
        var target = new SceneObject(engine, "Item").Transform;
        target.Position = new Vector3(x, y, z);
        var panel = new SceneObject(engine, "Navigation");
        var navigation = panel.AddComponent<Tessar.Game.Missions.Navigation>();
        navigation.navigatorArrow = new SceneObject(engine, "Arrow", panel.Transform).Transform;
        navigation.distance = new SceneObject(engine, "Distance", panel.Transform).AddComponent<Text>();
        navigation.upArrow = new SceneObject(engine, "Up", panel.Transform);
        navigation.downArrow = new SceneObject(engine, "Down", panel.Transform);

        // The distance includes height: 30 ahead and 5 up is 30.4, shown as 30m, while 30 ahead
        // and 6 down is 30.6, shown as 31m. The view direction is passed in, so no camera is
        // needed.
        navigation.UpdateNavigatorArrow(hero, target, Vector3.UnitZ);

        // Brings the roll into 0 to 360, so a turn of -90 reads as 270.
        float got = ((navigation.navigatorArrow.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        // Measures the shorter way round the circle: 359.95 against 0 gives 0.05, where plain
        // subtraction would fail the test.
        float angleGap = MathF.Abs(((got - roll) % 360f + 540f) % 360f - 180f);
        Assert.True(angleGap < 0.1f, $"roll {got}, expected {roll}");
        Assert.Equal(text, navigation.distance.Content);
        Assert.Equal(up, navigation.upArrow.ActiveSelf);
        Assert.Equal(down, navigation.downArrow.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, -90f)]   // right of forward: the cross product points down
    [InlineData(0f, 1f, -1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, -3f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]     // no direction to measure from
    public void TheAngleIsSignedByWhichWayTheCrossProductPoints(float ox, float oz, float px, float pz, float expected)
    {
        // Straight behind must give +180, not -180, and a zero first vector gives 0 instead of
        // NaN. Results are compared to three decimals.
        Assert.Equal(expected, Tessar.Game.Missions.Navigation.GetAngle(new Vector3(ox, 0f, oz), new Vector3(px, 0f, pz)), 3);
    }

    [Fact]
    public void TheHudArrowPointsAtTheStoryUntilAnEmergencyTakesOverAndWearsItsColour()
    {
        using var f = new MissionFixture(storedIndex: 0);
        var camera = new SceneObject(f.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var hero = new SceneObject(f.Engine, "Hero").Transform;
        // Being 80 behind the origin gives the 80m expected below.
        hero.Position = new Vector3(0f, 0f, -80f);
        var navigation = NavigationPanel.Build(f.Engine, f.Manager, sortOrder: 5);
        navigation.player = hero;
        var arrow = navigation.navigatorArrow!.SceneObject.GetComponent<Image>()!;

        f.Step(0.1f);
        Assert.Same(f.Main!.Transform, navigation.targetTransform);
        Assert.Equal("80m", navigation.distance!.Content);
        Assert.True(navigation.navigatorArrow.SceneObject.ActiveInHierarchy);
        Assert.Equal(MissionLooks.Main, arrow.Colour);

        // Together with the first 0.1 s this makes 45.6 idle seconds, enough for the emergency to
        // replace the story as target.
        f.Step(45.5f);
        Assert.Same(f.Emergency!.Transform, navigation.targetTransform);
        // The colour is read after a further step, so this test does not require it to change in
        // the same frame as the target.
        f.Step(0.1f);
        Assert.Equal(MissionLooks.Emergency, arrow.Colour);
        // Engaging restarts the idle timer; otherwise another emergency would follow at once and
        // the target would not become null.
        f.Emergency.Engage();
        f.Emergency.FinishMission(true);
        f.Step(0.1f);
        // Between missions there is nothing to point at, so the arrow is hidden rather than left
        // on the old target.
        Assert.Null(navigation.targetTransform);
        Assert.False(navigation.navigatorArrow.SceneObject.ActiveInHierarchy);
        // With the 0.1 s above, this passes the 3 s delay after which the story is offered again.
        f.Step(3f);
        Assert.Same(f.Main!.Transform, navigation.targetTransform);
    }
}
