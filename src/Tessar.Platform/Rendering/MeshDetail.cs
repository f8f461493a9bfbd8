namespace Tessar.Platform.Rendering;

/// <summary>
/// How a placed mesh is drawn for the size it takes on screen: whole, in its coarse form (a far
/// figure's limbs, a few pixels across, need no sixteen sides), in its minimal form once it is
/// a speck of a couple of pixels, or not at all once it is smaller than a pixel, where the fog and
/// the pixels' own blur would hide it anyway.
/// </summary>
public enum MeshDetail
{
    Full,
    Coarse,
    Minimal,
    Hidden,
}
