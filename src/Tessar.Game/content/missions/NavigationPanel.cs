using System.Numerics;
using Tessar.Game.Missions;
using Tessar.Platform;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The navigation panel at the top centre of the screen: a glass tile with the arrow that turns
/// toward the mission, the distance under it, and an up or down chevron beside it when the mission
/// is storeys above or below. It points where the mission manager's pointer says.
/// </summary>
public static class NavigationPanel
{
    public static Navigation Build(Engine engine, MissionManager manager, int sortOrder)
    {
        var canvas = UIFactory.Canvas(engine, "Mission navigation", sortOrder);
        var navigation = Arrow(canvas.Transform, "Navigation", out var arrowImage);
        var pointer = canvas.SceneObject.AddComponent<MissionPointer>();
        pointer.manager = manager;
        pointer.navigation = navigation;
        pointer.arrowImage = arrowImage;
        return navigation;
    }

    /// <summary>The tile with its arrow, distance and chevrons under a parent, in the given arrow colour.</summary>
    public static Navigation Arrow(Platform.Scene.Transform parent, string name, out Image arrowImage)
    {
        var panel = UIFactory.Node(parent, name);
        panel.Place(new Vector2(0.5f, 0f), MissionLooks.PanelPosition, MissionLooks.PanelSize);
        UIFactory.Layer(panel.Transform, "Edge", MissionLooks.Panel, MissionLooks.PanelEdge, 1.03f);
        UIFactory.Layer(panel.Transform, "Glass", MissionLooks.Panel, MissionLooks.PanelGlass);
        var navigation = panel.SceneObject.AddComponent<Navigation>();

        var arrow = UIFactory.Node(panel.Transform, "Arrow");
        arrow.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(MissionLooks.ArrowSize));
        arrowImage = UIFactory.Image(arrow, MissionLooks.NavigatorArrow, MissionLooks.Main);
        navigation.navigatorArrow = arrow.Transform;

        var distance = UIFactory.Node(panel.Transform, "Distance");
        distance.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(MissionLooks.PanelSize.X, 30f));
        navigation.distance = UIFactory.Text(distance, "", MissionLooks.DistanceFontSize, MissionLooks.Ink, FontStyle.Bold);
        navigation.distance.ShadowColour = MissionLooks.InkShadow;

        navigation.upArrow = Chevron(panel, "Up", MissionLooks.UpChevron, -1f);
        navigation.downArrow = Chevron(panel, "Down", MissionLooks.DownChevron, 1f);
        return navigation;
    }

    static Platform.Scene.SceneObject Chevron(UIRect panel, string name, Platform.UI.Sprites.Sprite sprite, float side)
    {
        var node = UIFactory.Node(panel.Transform, name);
        node.Place(new Vector2(0.5f, 0f), new Vector2(side * 52f, 29f), new Vector2(MissionLooks.HeightArrowSize));
        UIFactory.Image(node, sprite, MissionLooks.Ink);
        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }
}
