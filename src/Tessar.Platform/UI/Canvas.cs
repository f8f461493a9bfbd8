using System.Numerics;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// The root of a widget tree. Widgets are laid out in canvas units on a reference resolution that
/// is scaled to fit inside the window, so a layout made for 1280x720 keeps its proportions and never
/// runs off a narrower or taller window. Higher sort orders draw over lower ones and take the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReference = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => FitScale(Engine.Input.Screen, ReferenceResolution);

    /// <summary>Pixels per unit that fit a reference resolution inside the window.</summary>
    public static float FitScale(Screen screen, Vector2 reference)
    {
        float sx = screen.Width / MathF.Max(1f, reference.X);
        float sy = screen.Height / MathF.Max(1f, reference.Y);
        float s = MathF.Min(sx, sy);
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    /// <summary>The whole window in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Engine.Input.Screen;
            return new Vector2(screen.Width, screen.Height) / Scale;
        }
    }

    protected internal override void OnEnable() => Engine.UI.AddCanvas(this);
    protected internal override void OnDisable() => Engine.UI.RemoveCanvas(this);
}
