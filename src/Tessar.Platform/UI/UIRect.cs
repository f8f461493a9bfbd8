using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// The rectangle of a widget, in canvas units relative to its parent's rectangle (y down). The
/// anchors mark two points of the parent as fractions; the rectangle's pivot sits at
/// <see cref="Position"/> from the anchors' point, and its size is the anchors' span plus
/// <see cref="Size"/>. Equal anchors pin a fixed-size box to a spot of the parent; anchors at 0 and
/// 1 stretch it with the parent. The object's own local scale (x, y) scales it and its children
/// about the pivot, which is how pulses and pops animate.
/// </summary>
public sealed class UIRect : Component
{
    internal readonly record struct Placement(ScreenRect Local, Vector2 Scale, Vector2 Offset)
    {
        public ScreenRect Screen => new(Local.X * Scale.X + Offset.X, Local.Y * Scale.Y + Offset.Y,
            Local.Width * Scale.X, Local.Height * Scale.Y);
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f);
    /// <summary>Children are drawn and hit only inside this rectangle (scrolling lists).</summary>
    public bool ClipsChildren { get; set; }
    /// <summary>A scale for drawing only (a held button shrinks a little); hit tests ignore it.</summary>
    public float VisualScale { get; set; } = 1f;

    /// <summary>The canvas this rectangle belongs to (null outside any canvas).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>Where the rectangle lies in the window, in pixels: what the pointer hits.</summary>
    public ScreenRect ScreenRect => Resolve(false).Screen;

    /// <summary>Where the rectangle is drawn, with the visual scale of it and its parents.</summary>
    public ScreenRect DrawRect => Resolve(true).Screen;

    /// <summary>Pins a fixed-size box: anchor and pivot at the same fraction of the parent (pivot may differ).</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public UIRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    internal Placement Resolve(bool visual)
    {
        Placement parent;
        if (Transform.Parent?.SceneObject.GetComponent<UIRect>() is { } parentRect) parent = parentRect.Resolve(visual);
        else
        {
            var canvas = Canvas;
            float scale = canvas?.Scale ?? 1f;
            var size = canvas?.Size ?? new Vector2(Engine.Input.Screen.Width, Engine.Input.Screen.Height);
            parent = new Placement(new ScreenRect(0f, 0f, size.X, size.Y), new Vector2(scale), Vector2.Zero);
        }

        var frame = parent.Local;
        var anchorMin = frame.PointAt(AnchorMin);
        var anchorMax = frame.PointAt(AnchorMax);
        var size2 = Vector2.Max(Vector2.Zero, anchorMax - anchorMin + Size);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + Position;
        var min = pivotPoint - Pivot * size2;
        var local = new ScreenRect(min.X, min.Y, size2.X, size2.Y);

        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (visual) own *= VisualScale;
        // Scaling about the pivot: x -> x * s + pivot * (1 - s), then the parent's mapping.
        return new Placement(local, parent.Scale * own, parent.Offset + parent.Scale * (pivotPoint * (Vector2.One - own)));
    }
}
