using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.UI;

/// <summary>The kinds of button a screen offers: the main way on, a paid-by-video one, a quiet way out.</summary>
public enum ScreenButtonKind { Primary, Confirm, Video, Danger, Quiet }

/// <summary>
/// Builds screens in <see cref="ScreenStyle"/>: a dimmed backdrop that keeps the fingers off the
/// game, a rounded card with an accent bar, a title, body lines and pill buttons that the keyboard
/// and pad walk through. Each screen starts hidden.
/// </summary>
public sealed class ScreenKit
{
    public SceneObject Root { get; }
    public UIRect Card { get; }
    public ButtonNavigator Navigator { get; }
    readonly Colour accent;

    ScreenKit(SceneObject root, UIRect card, ButtonNavigator navigator, Colour accent)
    {
        Root = root;
        Card = card;
        Navigator = navigator;
        this.accent = accent;
    }

    /// <summary>A screen under a parent: its backdrop over the whole window and a card of the given size.</summary>
    public static ScreenKit Screen(Transform parent, string name, Vector2 cardSize, Colour accent, bool dim = true)
    {
        var root = UIFactory.Node(parent, name);
        root.SceneObject.AddComponent<CanvasGroup>();
        var navigator = root.SceneObject.AddComponent<ButtonNavigator>();
        var backdrop = UIFactory.Image(UIFactory.Node(root.Transform, "Backdrop"), null, dim ? ScreenStyle.Backdrop : Colour.Clear);
        backdrop.CatchesPointer = true;

        // The shadow is the card's sibling, drawn before it: a child would draw over the card.
        var shadow = UIFactory.Node(root.Transform, "CardShadow").Place(new Vector2(0.5f), new Vector2(0f, 12f), cardSize + new Vector2(56f, 60f));
        UIFactory.Image(shadow, ScreenStyle.CardShadowShape, ScreenStyle.CardShadow);
        var card = UIFactory.Node(root.Transform, "Card").Place(new Vector2(0.5f), Vector2.Zero, cardSize);
        UIFactory.Image(card, ScreenStyle.CardShape, ScreenStyle.Card).CatchesPointer = true;
        UIFactory.Layer(card.Transform, "Edge", ScreenStyle.CardEdgeShape, ScreenStyle.CardEdge);
        var bar = UIFactory.Node(card.Transform, "AccentBar").Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(cardSize.X * 0.3f, 6f));
        UIFactory.Image(bar, ScreenStyle.AccentBar, accent);
        root.SceneObject.SetActive(false);
        return new ScreenKit(root.SceneObject, card, navigator, accent);
    }

    /// <summary>The screen's title near the card's top, in its accent colour.</summary>
    public Text Title(string content, float y = 62f, float size = ScreenStyle.Title) =>
        Label(Card, "Title", content, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(Card.Size.X - 2 * ScreenStyle.CardPadding, size * 1.4f),
            size, accent, FontStyle.Bold);

    /// <summary>A line (or a wrapped paragraph) of body text, y from the card's top.</summary>
    public Text Line(string name, string content, float y, float size = ScreenStyle.Body, Colour? colour = null, float height = 0f)
    {
        var text = Label(Card, name, content, new Vector2(0.5f, 0f), new Vector2(0f, y),
            new Vector2(Card.Size.X - 2 * ScreenStyle.CardPadding, height > 0f ? height : size * 1.5f), size, colour ?? ScreenStyle.SoftInk);
        text.Wrap = height > 0f;
        return text;
    }

    /// <summary>A pill button, x from the card's centre and y from its bottom; the navigator walks them in the order made.</summary>
    public Button Button(string name, string label, ScreenButtonKind kind, Action clicked, float x = 0f, float fromBottom = 70f,
        Vector2? size = null, bool isDefault = false, Transform? parent = null)
    {
        var s = size ?? ScreenStyle.ButtonSize;
        var rect = UIFactory.Node(parent ?? Card.Transform, name).Place(new Vector2(0.5f, 1f), new Vector2(x, -fromBottom), s, new Vector2(0.5f));
        var face = UIFactory.Image(rect, HudSprites.Pill, Face(kind));
        if (kind == ScreenButtonKind.Quiet) UIFactory.Layer(rect.Transform, "Edge", HudSprites.PillEdge, ScreenStyle.QuietEdge);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedTint = new Colour(0.8f, 0.85f, 0.95f, 1f);
        button.HoverTint = new Colour(1.18f, 1.18f, 1.18f, 1f);
        button.Clicked += clicked;
        float shift = 0f;
        if (kind == ScreenButtonKind.Video)
        {
            var icon = UIFactory.Node(rect.Transform, "Icon").Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(34f), new Vector2(0.5f));
            UIFactory.Image(icon, RewardSprites.Video, ScreenStyle.Ink);
            shift = 16f;
        }
        Label(rect, "Label", label, new Vector2(0.5f), new Vector2(shift, 0f), s, ScreenStyle.ButtonText, ScreenStyle.Ink, FontStyle.Bold);
        Navigator.Buttons.Add(button);
        if (isDefault) Navigator.DefaultButton = button;
        return button;
    }

    /// <summary>The round close mark in the card's top-right corner (also a way out for the mouse).</summary>
    public Button CloseMark(string name, Action clicked)
    {
        var rect = UIFactory.Node(Card.Transform, name).Place(new Vector2(1f, 0f), new Vector2(-32f, 32f), new Vector2(40f), new Vector2(0.5f));
        var face = UIFactory.Image(rect, RewardSprites.Close, new Colour(1f, 1f, 1f, 0.7f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += clicked;
        Navigator.Buttons.Add(button);
        return button;
    }

    /// <summary>The keys that work here, small at the card's foot.</summary>
    public Text KeyHints(string content = "Enter  confirm      Tab  next      Esc  back") =>
        Line("KeyHints", content, Card.Size.Y - 20f, ScreenStyle.Caption, ScreenStyle.FaintInk);

    static Colour Face(ScreenButtonKind kind) => kind switch
    {
        ScreenButtonKind.Primary => ScreenStyle.Accent,
        ScreenButtonKind.Confirm => ScreenStyle.Confirm,
        ScreenButtonKind.Video => ScreenStyle.Video,
        ScreenButtonKind.Danger => ScreenStyle.Danger,
        _ => ScreenStyle.Quiet,
    };

    public static Text Label(UIRect parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Colour colour, FontStyle style = FontStyle.Regular)
    {
        var rect = UIFactory.Node(parent.Transform, name).Place(anchor, position, size, new Vector2(0.5f));
        var text = UIFactory.Text(rect, content, fontSize, colour, style);
        text.ShadowColour = ScreenStyle.TextShadow;
        return text;
    }

    /// <summary>A full-window canvas for screens.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder) => UIFactory.Canvas(engine, name, sortOrder);

    /// <summary>An icon image centred at a point of the card (y from the top).</summary>
    public Image Icon(string name, Sprite sprite, Colour colour, float y, float size)
    {
        var rect = UIFactory.Node(Card.Transform, name).Place(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(size), new Vector2(0.5f));
        return UIFactory.Image(rect, sprite, colour);
    }
}
