using Tessar.Platform.Rendering;

namespace Tessar.Platform.UI;

/// <summary>A line or block of text in the game's typeface, aligned inside its rectangle.</summary>
public sealed class Text : Graphic
{
    float fontSize = 24f;

    public string Content { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : fontSize;
    }

    public FontStyle Style { get; set; } = FontStyle.Regular;
    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;
    /// <summary>Breaks long lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>A soft drop shadow that keeps text readable over the city; clear for none.</summary>
    public Colour ShadowColour { get; set; } = Colour.Clear;
}
