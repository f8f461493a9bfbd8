namespace Tessar.Platform.Rendering;

/// <summary>
/// Lines the shader draws over a character's suit along its pattern coordinates (on the lofted
/// body meshes: around and along each part), in the material's accent colour.
/// </summary>
public enum SuitLines : byte
{
    None = 0,
    /// <summary>A few panel seams down each part.</summary>
    Seams = 1,
    /// <summary>A web: lines around and along every part, crossing in a net.</summary>
    Web = 2,
}
