/*
 * Builds the dialogue's node tree once and wires it to a DialogueSystemUI, which it returns. The
 * component sits on a stretched host node, while the visible parts hang under a card that starts
 * inactive. Build hands the component references to the portrait image, the two labels and the
 * card, all without content, and routes both buttons to its OnDialogClick. Positions combine an
 * anchor fraction with an offset, y growing downward.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Content.UI;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The dialogue box, in the screens' style: a wide card at the foot of the window with the
/// speaker's portrait in a ring on the left, the name in the accent colour over the line, and a
/// small next button; a click anywhere on the card moves the talk on too.
/// </summary>
public static class DialogueLayout
{
    static readonly Vector2 CardSize = new(740f, 170f);
    const float PortraitSize = 116f;

    public static DialogueSystemUI Build(Transform parent, SceneObject? controls)
    {
        // The component lives on the host rather than the card, so switching the card off does not
        // deactivate the component with it.
        var host = UIFactory.Node(parent, "Dialogue").Stretch();
        var ui = host.SceneObject.AddComponent<DialogueSystemUI>();
        ui.controlButton = controls;
        // The pivot is the centre, so half the height plus a margin lifts the card: -85 - 36 =
        // -121 leaves 36 units below its lower edge.
        var card = UIFactory.Node(host.Transform, "DialogueBox").Place(new Vector2(0.5f, 1f), new Vector2(0f, -CardSize.Y * 0.5f - 36f), CardSize, new Vector2(0.5f));
        var face = UIFactory.Image(card, ScreenStyle.CardShape, ScreenStyle.Card);
        face.CatchesPointer = true;
        UIFactory.Layer(card.Transform, "Edge", ScreenStyle.CardEdgeShape, ScreenStyle.CardEdge);
        var box = card.SceneObject.AddComponent<Button>();
        box.TargetGraphic = face;
        box.PressedTint = new Colour(0.9f, 0.92f, 0.97f, 1f);
        box.Clicked += ui.OnDialogClick;

        var frame = UIFactory.Node(card.Transform, "Portrait").Place(new Vector2(0f, 0.5f), new Vector2(PortraitSize * 0.5f + 26f, 0f), new Vector2(PortraitSize), new Vector2(0.5f));
        UIFactory.Image(frame, HudSprites.Disc, ScreenStyle.Accent with { A = 0.22f });
        UIFactory.Layer(frame.Transform, "Ring", HudSprites.Ring, ScreenStyle.Accent);
        var avatar = UIFactory.Node(frame.Transform, "Avatar").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(PortraitSize * 0.86f), new Vector2(0.5f));
        // No sprite is set yet; the ink colour given here is the tint for a portrait drawn in one
        // ink.
        ui.avatar = UIFactory.Image(avatar, null, ScreenStyle.Ink);

        // Text starts at 116 + 52 = 168, 26 units past the portrait's right edge at 142, and is
        // 740 - 168 - 40 = 532 wide. Labels are placed by their centre, hence textLeft + textWidth
        // * 0.5 = 434.
        float textLeft = PortraitSize + 52f, textWidth = CardSize.X - textLeft - 40f;
        ui.characterName = ScreenKit.Label(card, "Speaker", "", new Vector2(0f, 0f), new Vector2(textLeft + textWidth * 0.5f, 34f), new Vector2(textWidth, 32f),
            ScreenStyle.Heading * 0.85f, MissionLooks.Challenge, FontStyle.Bold);
        ui.characterName.Horizontal = HorizontalAlignment.Left;
        ui.dialog = ScreenKit.Label(card, "Line", "", new Vector2(0f, 0f), new Vector2(textLeft + textWidth * 0.5f, 92f), new Vector2(textWidth, 72f),
            ScreenStyle.Body, ScreenStyle.Ink);
        ui.dialog.Wrap = true;
        ui.dialog.Horizontal = HorizontalAlignment.Left;

        var next = UIFactory.Node(card.Transform, "next").Place(new Vector2(1f, 1f), new Vector2(-74f, -28f), new Vector2(112f, 38f), new Vector2(0.5f));
        var pill = UIFactory.Image(next, HudSprites.Pill, ScreenStyle.Accent);
        var nextButton = next.SceneObject.AddComponent<Button>();
        nextButton.TargetGraphic = pill;
        nextButton.Clicked += ui.OnDialogClick;
        ScreenKit.Label(next, "Label", "Next  \u00BB", new Vector2(0.5f), Vector2.Zero, new Vector2(112f, 38f), ScreenStyle.Caption * 1.1f, ScreenStyle.Ink, FontStyle.Bold);

        ui.panel = card.SceneObject;
        card.SceneObject.SetActive(false);
        return ui;
    }
}
