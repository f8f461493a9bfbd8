namespace Tessar.Platform.Rendering;

/// <summary>
/// How small the pieces of a static batch are, which decides how far away they are still drawn:
/// the masses of buildings and the ground always, trim (cornices, shop fronts, painted lanes) to a
/// middle distance, props (lamps, trees, roof tanks) only near, where they are more than a few pixels.
/// </summary>
public enum StaticDetail
{
    Structure,
    Trim,
    Props,
}
