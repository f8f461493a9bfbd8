using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The companion's speech bubble: a white rounded card with a tail pointing down at the robot and
/// bold dark type, big enough to read at a glance at 1280x720; hidden while the robot is quiet.
/// </summary>
public static class CompanionBubbleLayout
{
    /// <summary>Over the HUD's controls, under the lesson's prompts and the screens.</summary>
    const int SortOrder = 4;
    static readonly Vector2 Size = new(330f, 66f);
    const float TailHeight = 16f;
    static readonly Colour Paper = new(0.98f, 0.98f, 1f, 0.96f);
    static readonly Colour Ink = new(0.08f, 0.1f, 0.18f);

    static readonly Sprite Tail = new("bubble tail",
        new SpriteLayer(new PolygonShape([new(0.2f, 0f), new(0.8f, 0f), new(0.5f, 1f)], 0.02f)));

    public static CompanionBubble Build(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "CompanionBubble", SortOrder);
        var ui = canvas.SceneObject.AddComponent<CompanionBubble>();
        ui.offset = CompanionLooks.BubbleOffset;
        // The pivot is the tail's tip, so the bubble grows up and out from the robot.
        var bubble = UIFactory.Node(canvas.Transform, "SpeechBubble").Place(Vector2.Zero, Vector2.Zero, Size, new Vector2(0.5f, 1f + TailHeight / Size.Y));
        UIFactory.Image(bubble, ScreenStyle.CardShape, Paper);
        var tail = UIFactory.Node(bubble.Transform, "Tail").Place(new Vector2(0.5f, 1f), new Vector2(0f, TailHeight * 0.5f), new Vector2(26f, TailHeight), new Vector2(0.5f));
        UIFactory.Image(tail, Tail, Paper);
        var text = ScreenKit.Label(bubble, "Chat", "", new Vector2(0.5f), Vector2.Zero, Size - new Vector2(24f, 8f), ScreenStyle.Body, Ink, FontStyle.Bold);
        text.ShadowColour = Colour.Clear;
        text.Wrap = true;
        ui.bubble = bubble;
        ui.text = text;
        bubble.SceneObject.SetActive(false);
        return ui;
    }
}
