/*
 * Carries a colour as four floats stored unclamped, so scaling can push a component past 1 until
 * ToByte brings it into range.
 */
namespace Tessar.Platform.Rendering;

/// <summary>An RGBA colour with components in 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Blue = new(0, 0, 1);
    public static readonly Colour Yellow = new(1, 0.92f, 0.016f);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 components, or a hex text such as "#D8342B".</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // Eight or more digits read as RRGGBBAA, fewer as RRGGBB with alpha 255: "#D8342B" gives
        // 216, 52, 43. Under six digits Substring throws, and a non-hex digit makes Convert throw.
        return h.Length >= 8 ? FromBytes(P(0), P(2), P(4), P(6)) : FromBytes(P(0), P(2), P(4));
    }

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>A 0..1 value as a 0..255 byte; values outside the range (and NaN) clamp.</summary>
    public static byte ToByte(float value) => (byte)System.Math.Round(System.Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f) * 255f);

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeps the blend between a and b: t = 1.5 gives b instead of overshooting.
        t = System.Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is left alone, so dimming a colour does not make it more transparent.
    /// </summary>
    public static Colour operator *(Colour c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
