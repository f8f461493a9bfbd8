namespace Tessar.Platform.Rendering;

/// <summary>
/// How a surface answers the light: the strength of its sun highlight and how much of its colour it
/// gives off by itself (neon, lamps, sparks). The colour itself comes from the renderer or the mesh.
/// </summary>
public sealed record Material(float Specular = 0.1f, float Emission = 0f)
{
    public static readonly Material Matte = new(0.05f);
    public static readonly Material Satin = new(0.35f);
    public static readonly Material Glossy = new(0.8f);
    /// <summary>Lit from inside: ignores the sun and the shade.</summary>
    public static readonly Material Glow = new(0f, 1f);

    /// <summary>Specular and emission as the 0..255 bytes a mesh vertex carries.</summary>
    internal (byte specular, byte emission) ToBytes() => (Colour.ToByte(Specular), Colour.ToByte(Emission));
}
