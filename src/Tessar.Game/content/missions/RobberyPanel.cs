using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Missions;

/// <summary>The robbery's panel: its talk button where the lost cat's stands, shown by the robbed passer-by.</summary>
public static class RobberyPanel
{
    /// <summary>With the puzzles' panels: over the HUD and the mission arrow, under the screens.</summary>
    const int SortOrder = 6;

    public static RoberyUI Build(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "Robbery", SortOrder);
        var host = UIFactory.Node(canvas.Transform, "RoberyUI").Stretch();
        var ui = host.SceneObject.AddComponent<RoberyUI>();
        var panel = UIFactory.Node(host.Transform, "RobberyPanel").Stretch();
        ui.panel = panel.SceneObject;
        ui.talkBtn = PuzzlePanels.Pill(panel.Transform, "talk", "Talk", ScreenStyle.Confirm, new Vector2(0.5f, 1f), new Vector2(0f, -200f), ScreenStyle.ButtonSize);
        ui.talkBtn.Clicked += ui.TalkBtnClicked;
        ui.talkBtn.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        return ui;
    }
}
