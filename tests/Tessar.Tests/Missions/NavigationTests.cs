using System.Numerics;
using Tessar.Game.Missions;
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
        var navigation = panel.AddComponent<Game.Missions.Navigation>();
        navigation.navigatorArrow = new SceneObject(engine, "Arrow", panel.Transform).Transform;
        navigation.distance = new SceneObject(engine, "Distance", panel.Transform).AddComponent<Text>();
        navigation.upArrow = new SceneObject(engine, "Up", panel.Transform);
        navigation.downArrow = new SceneObject(engine, "Down", panel.Transform);

        navigation.UpdateNavigatorArrow(hero, target, Vector3.UnitZ);

        float got = ((navigation.navigatorArrow.LocalEulerAngles.Z % 360f) + 360f) % 360f;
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
        Assert.Equal(expected, Game.Missions.Navigation.GetAngle(new Vector3(ox, 0f, oz), new Vector3(px, 0f, pz)), 3);
    }
}
