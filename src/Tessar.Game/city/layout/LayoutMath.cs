using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>Small helpers the city planners share.</summary>
internal static class LayoutMath
{
    /// <summary>Rounds to the nearest half metre, so edges of neighbouring pieces meet exactly.</summary>
    public static float SnapHalf(float v) => MathF.Round(v * 2f) * 0.5f;

    /// <summary>The colour made lighter (above 1) or darker (below 1), kept in range and opaque.</summary>
    public static Colour Shade(Colour c, float k) =>
        new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k));
}
