using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>A drawn widget: an image or a text, in a colour, faded by the canvas groups above it.</summary>
public abstract class Graphic : Behaviour
{
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>A multiplier over the colour that buttons set for their pressed and disabled looks.</summary>
    public Colour Tint { get; set; } = Colour.White;
    /// <summary>Whether touches landing on it stop here instead of reaching what lies beneath.</summary>
    public bool CatchesPointer { get; set; }

    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>The colour as drawn: colour times tint, alpha times every canvas group above.</summary>
    public Colour DrawColour
    {
        get
        {
            var c = new Colour(Colour.R * Tint.R, Colour.G * Tint.G, Colour.B * Tint.B, Colour.A * Tint.A);
            return c.WithAlpha(c.A * UISystem.GroupAlpha(SceneObject));
        }
    }
}
