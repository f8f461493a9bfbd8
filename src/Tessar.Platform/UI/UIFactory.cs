using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Platform.UI;

/// <summary>Shorthands for building widget trees in content: a node with its rectangle, an image, a text, a canvas.</summary>
public static class UIFactory
{
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(engine, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object with a rectangle, filling its parent until placed otherwise.</summary>
    public static UIRect Node(Transform parent, string name)
    {
        var o = new SceneObject(parent.Engine, name, parent);
        return o.AddComponent<UIRect>().Stretch();
    }

    public static Image Image(UIRect rect, Sprite? sprite, Colour colour)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Colour = colour;
        return image;
    }

    /// <summary>A child image that fills its parent, scaled by a share of it about the centre.</summary>
    public static Image Layer(Transform parent, string name, Sprite? sprite, Colour colour, float share = 1f, Vector2 offset = default)
    {
        var rect = Node(parent, name);
        rect.AnchorMin = new Vector2(0.5f - share * 0.5f);
        rect.AnchorMax = new Vector2(0.5f + share * 0.5f);
        rect.Size = Vector2.Zero;
        rect.Position = offset;
        return Image(rect, sprite, colour);
    }

    public static Text Text(UIRect rect, string content, float fontSize, Colour colour, FontStyle style = FontStyle.Regular)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Colour = colour;
        text.Style = style;
        return text;
    }
}
