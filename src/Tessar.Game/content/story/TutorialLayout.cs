using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Game.Content.UI;
using Tessar.Platform.Rendering;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The swing lesson's two prompts, in the screens' style: a gold-edged card high in the middle of
/// the window, over the hero, with the web icon in a beating ring and the key to use, and a ring
/// beating round the HUD's swing button. Each shows only while the lesson asks for it.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Over the HUD, under the screens.</summary>
    const int SortOrder = 7;
    static readonly Vector2 CardSize = new(620f, 132f);

    /// <summary>The lesson and its prompts; each prompt also rings the HUD's swing button among <paramref name="controls"/>.</summary>
    public static TutorialManager Build(Engine engine, SceneObject? controls)
    {
        var canvas = UIFactory.Canvas(engine, "Tutorial", SortOrder);
        var manager = canvas.SceneObject.AddComponent<TutorialManager>();
        var swingButton = controls?.Transform.Find(SwingButtonName);
        manager.swingTutorial = Prompt(canvas.Transform, "SwingTutorial", TutorialManager.SwingMessage, "Press and hold {0}", ScreenStyle.Gold, swingButton);
        manager.releaseTutorial = Prompt(canvas.Transform, "ReleaseTutorial", TutorialManager.ReleaseMessage, "Let go of {0} to leap", ScreenStyle.Accent, swingButton);
        return manager;
    }

    const string SwingButtonName = "SwingButton";

    /// <summary>A ring that beats round the HUD's swing button, shown exactly while its prompt is.</summary>
    static void RingTheButton(SceneObject prompt, Transform button, Colour accent)
    {
        var ring = UIFactory.Node(button, prompt.Name + "Ring").Stretch(-10f, -10f, -10f, -10f);
        UIFactory.Image(ring, HudSprites.Ring, accent);
        prompt.GetComponent<TutorialPrompt>()!.beats.Add(ring.Transform);
        ring.SceneObject.SetActive(false);
        prompt.AddComponent<LinkedActivation>().linkedObject = ring.SceneObject;
    }

    static SceneObject Prompt(Transform parent, string name, string title, string hint, Colour accent, Transform? swingButton)
    {
        var card = UIFactory.Node(parent, name).Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), CardSize, new Vector2(0.5f));
        UIFactory.Image(card, ScreenStyle.CardShape, ScreenStyle.Card with { A = 0.92f });
        UIFactory.Layer(card.Transform, "Edge", ScreenStyle.CardEdgeShape, accent with { A = 0.8f });

        var icon = UIFactory.Node(card.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(84f), new Vector2(0.5f));
        UIFactory.Image(icon, HudSprites.Disc, accent with { A = 0.25f });
        UIFactory.Layer(icon.Transform, "Web", HudSprites.Swing, ScreenStyle.Ink, 0.7f);
        var ring = UIFactory.Node(icon.Transform, "Beat").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(84f), new Vector2(0.5f));
        UIFactory.Image(ring, HudSprites.Ring, accent);

        ScreenKit.Label(card, "Title", title, new Vector2(0f, 0f), new Vector2(370f, 46f), new Vector2(480f, 40f),
            ScreenStyle.Heading, accent, FontStyle.Bold);
        var line = ScreenKit.Label(card, "Hint", "", new Vector2(0f, 0f), new Vector2(370f, 92f), new Vector2(480f, 30f),
            ScreenStyle.Body, ScreenStyle.Ink);
        var prompt = card.SceneObject.AddComponent<TutorialPrompt>();
        (prompt.pattern, prompt.line) = (hint, line);
        prompt.beats.Add(ring.Transform);
        if (swingButton != null) RingTheButton(card.SceneObject, swingButton, accent);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
