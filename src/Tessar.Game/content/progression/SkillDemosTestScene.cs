/*
 * Lays out one demonstration widget and one name label for each entry of Skills.All on a single
 * canvas, in rows of three. SkillDemoLayout.Build makes each widget's stage and player, and the
 * player is started at once on the clip named by the skill's desClip.
 */
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Progression;

/// <summary>Every skill's demonstration playing at once, each in its own widget with the skill's name under it.</summary>
public static class SkillDemosTestScene
{
    public const string Name = "skilldemos";
    /// <summary>Clear of the slots the menus use.</summary>
    const int FirstSlot = 10;
    static readonly Vector2 Cell = new(380f, 300f);

    public static void Build(Engine engine)
    {
        var canvas = ScreenKit.Canvas(engine, "SkillDemos", ScreensLayout.ScreensSortOrder);
        UIFactory.Image(UIFactory.Node(canvas.Transform, "Back"), null, ScreenStyle.Card);
        var skills = Skills.All;
        for (int i = 0; i < skills.Count; i++)
        {
            int row = i / 3, column = i % 3;
            // Centres each row on its own count, which holds for three to six skills. With five,
            // the first row sits at x -400, 0 and 400 and the second at -200 and 200.
            int inRow = row == 0 ? 3 : skills.Count - 3;
            float x = (column - (inRow - 1) * 0.5f) * (Cell.X + 20f);
            float y = 30f + row * (Cell.Y + 50f) + Cell.Y * 0.5f;
            var node = UIFactory.Node(canvas.Transform, skills[i].Name).Place(new Vector2(0.5f, 0f), new Vector2(x, y), Cell, new Vector2(0.5f));
            // Each widget takes its own stage slot, 10 to 14 for five skills, so no two share one.
            SkillDemoLayout.Build(node, FirstSlot + i).Play(skills[i].desClip);
            var label = UIFactory.Node(canvas.Transform, skills[i].Name + "Label").Place(new Vector2(0.5f, 0f), new Vector2(x, y + Cell.Y * 0.5f + 18f), new Vector2(Cell.X, 30f), new Vector2(0.5f));
            UIFactory.Text(label, skills[i].skillName, ScreenStyle.Body, ScreenStyle.Ink, FontStyle.Bold);
        }
    }
}
