/*
 * Converts float colour channels to Raylib bytes, with non-finite values becoming 0 and others
 * clamped to 0..1.
 */
using Raylib_cs;
using Tessar.Platform.Rendering;

namespace Tessar.Ui;

internal static class RaylibColours
{
    public static Color ToRaylib(this Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);
}
