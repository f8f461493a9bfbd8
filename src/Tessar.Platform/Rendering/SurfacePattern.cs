namespace Tessar.Platform.Rendering;

/// <summary>
/// Detail the shader paints on a face from its pattern coordinates, so a city block reads as a
/// building without thousands of extra triangles.
/// </summary>
public enum SurfacePattern : byte
{
    /// <summary>The plain colour.</summary>
    None = 0,
    /// <summary>One window per bay and floor, some of them lit.</summary>
    Windows = 1,
    /// <summary>A glass band along every floor.</summary>
    RibbonWindows = 2,
    /// <summary>Glass from floor to ceiling behind a grid of mullions.</summary>
    Glass = 3,
    /// <summary>Paving slabs two metres square.</summary>
    Tiles = 4,
    /// <summary>Asphalt with solid edge lines and a dashed centre line (across the first axis).</summary>
    Road = 5,
    /// <summary>Open water: all of it mirrors the sky, more so at grazing angles.</summary>
    Water = 6,
    /// <summary>Windows as <see cref="Windows"/>, in a brick wall whose mortar courses show up close.</summary>
    BrickWindows = 7,
}
