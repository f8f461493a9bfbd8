/*
 * Lays out the rating prompt and wires it to a RateBox, which holds the behaviour. Build creates
 * the screen, adds the RateBox to its root and then fills that component's fields with the nodes
 * and texts as they are made. The question, the stars and the feedback form share the RatePhase
 * node, while the thanks lie beside it on the card. Clicks go back into the component: a star
 * calls SetStar with its number, and the other buttons call Submit or CloseRateBox.
 */
using System.Numerics;
using Tessar.Game.UI;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The rating prompt's card: five stars to tap, then either the thanks (five stars, after the
/// store page opens) or a short feedback form with a link to the feedback page; a close mark
/// throughout. Both pages are plain https addresses handed to the desktop.
/// </summary>
public static class RatePrompt
{
    /// <summary>
    /// Both prefixes end at an open query parameter, so the value has to be appended directly after
    /// them.
    /// </summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";
    public const string FeedbackPagePrefix = "https://tessar.game/feedback?stars=";

    // Larger than a result card, so the prompt hides the screen it lies over.
    static readonly Vector2 CardSize = new(720f, 420f);
    const float StarSize = 64f;
    const float StarGap = 16f;

    public static SceneObject Build(Transform parent)
    {
        var s = ScreenKit.Screen(parent, "RateUsUI", CardSize, ScreenStyle.Gold);
        var box = s.Root.AddComponent<RateBox>();
        box.storePagePrefix = StorePagePrefix;
        box.feedbackPagePrefix = FeedbackPagePrefix;
        box.starBoxHome = new Vector2(0f, 10f);
        // Offsets are from the card's middle and negative is up. At home the stars would cover the
        // form's title and message, so they have to rise to about 92 from the card's top, above
        // the title at 168.
        box.starBoxRaisedY = -118f;

        var phase = UIFactory.Node(s.Card.Transform, "RatePhase");
        box.ratePhase = phase.SceneObject;
        box.box1 = Box(phase, "Stars");
        ScreenKit.Label(box.box1.GetComponent<UIRect>()!, "Title", "ENJOYING TESSAR?", new Vector2(0.5f, 0f), new Vector2(0f, 66f),
            new Vector2(540f, 56f), ScreenStyle.Title, ScreenStyle.Gold, FontStyle.Bold);
        ScreenKit.Label(box.box1.GetComponent<UIRect>()!, "Subtitle", "Tap a star to rate the game.", new Vector2(0.5f, 0f),
            new Vector2(0f, 116f), new Vector2(540f, 30f), ScreenStyle.Body, ScreenStyle.SoftInk);

        // The stars sit outside the boxes, so they stay while the form fades in.
        var row = UIFactory.Node(phase.Transform, "StarBox");
        // Five stars and the four gaps between them: 5 * 64 + 4 * 16 = 384.
        float width = 5 * StarSize + 4 * StarGap;
        row.Place(new Vector2(0.5f), box.starBoxHome, new Vector2(width, StarSize));
        box.starBox = row;
        for (int i = 1; i <= 5; i++)
        {
            // A for loop has a single variable shared by all its lambdas, so without this copy
            // each star would call SetStar(6), the value left after the loop.
            int star = i;
            // Gives the star's centre from the row's left edge: 32 for the first and 4 * 80 + 32 =
            // 352 for the fifth, whose right side meets the row's end at 384.
            var rect = UIFactory.Node(row.Transform, $"Star{i}").Place(new Vector2(0f, 0.5f), new Vector2((i - 1) * (StarSize + StarGap) + StarSize / 2f, 0f),
                new Vector2(StarSize), new Vector2(0.5f));
            var outline = UIFactory.Image(rect, ScreenStyle.StarOutline, ScreenStyle.Gold with { A = 0.8f });
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = outline;
            button.Clicked += () => box.SetStar(star);
            s.Navigator.Buttons.Add(button);
            if (i == 5) s.Navigator.DefaultButton = button;
            var lit = UIFactory.Layer(rect.Transform, "Lit", ScreenStyle.Star, ScreenStyle.Gold);
            lit.SceneObject.SetActive(false);
            // The list is filled in star order, so star n has index n - 1.
            box.starEnables.Add(lit.SceneObject);
        }

        box.box2 = Box(phase, "Form");
        var form = box.box2.GetComponent<UIRect>()!;
        // The title and message start blank and are kept on the RateBox, which can word them to
        // suit the rating.
        box.titleBox2 = ScreenKit.Label(form, "Title", "", new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(540f, 44f),
            ScreenStyle.Heading + 2f, ScreenStyle.Gold, FontStyle.Bold);
        box.messageBox2 = ScreenKit.Label(form, "Message", "", new Vector2(0.5f, 0f), new Vector2(0f, 224f), new Vector2(520f, 60f),
            ScreenStyle.Body - 1f, ScreenStyle.SoftInk);
        box.messageBox2.Wrap = true;
        box.inputField = ScreenKit.Label(form, "InputField", "", new Vector2(0.5f, 0f), new Vector2(0f, 268f), new Vector2(520f, 24f),
            ScreenStyle.Caption, ScreenStyle.FaintInk);
        ScreenKit.Label(form, "FormHint", "Sending opens our feedback page in your browser.", new Vector2(0.5f, 0f), new Vector2(0f, 290f),
            new Vector2(520f, 24f), ScreenStyle.Caption, ScreenStyle.FaintInk);
        // Parented to the form so that it appears and fades with it.
        s.Button("SendFeedbackButton", "SEND FEEDBACK", ScreenButtonKind.Primary, box.Submit, fromBottom: 58f,
            size: ScreenStyle.WideButtonSize, parent: form.Transform);

        // Hangs from the card and not from the phase node, so the thanks can show once the phase
        // is hidden.
        box.box3 = Box(s.Card, "Thanks");
        var thanks = box.box3.GetComponent<UIRect>()!;
        ScreenKit.Label(thanks, "Title", "THANK YOU!", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(540f, 60f),
            ScreenStyle.Display, ScreenStyle.Gold, FontStyle.Bold);
        ScreenKit.Label(thanks, "Message", "Your rating helps the game grow.", new Vector2(0.5f, 0f), new Vector2(0f, 210f),
            new Vector2(540f, 30f), ScreenStyle.Body, ScreenStyle.SoftInk);
        s.Button("RateCloseButton", "CLOSE", ScreenButtonKind.Quiet, box.CloseRateBox, fromBottom: 58f, parent: thanks.Transform);

        s.CloseMark("CloseRateButton", box.CloseRateBox);
        return s.Root;
    }

    /// <summary>
    /// Returns the CanvasGroup so that a box can be faded as a whole; callers fetch the UIRect from
    /// the same object to place labels in it.
    /// </summary>
    static CanvasGroup Box(UIRect parent, string name)
    {
        var rect = UIFactory.Node(parent.Transform, name);
        return rect.SceneObject.AddComponent<CanvasGroup>();
    }
}
