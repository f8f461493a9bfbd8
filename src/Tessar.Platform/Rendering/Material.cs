namespace Tessar.Platform.Rendering;

/// <summary>
/// How a surface answers the light: the strength of its sun highlight and how much of its colour it
/// gives off by itself (neon, lamps, sparks). The colour itself comes from the renderer or the mesh.
/// A character's suit adds lines and an emblem the shader draws in the <see cref="Accent"/> colour.
/// </summary>
public sealed record Material(float Specular = 0.1f, float Emission = 0f)
{
    public static readonly Material Matte = new(0.05f);
    public static readonly Material Satin = new(0.35f);
    public static readonly Material Glossy = new(0.8f);
    /// <summary>Lit from inside: ignores the sun and the shade.</summary>
    public static readonly Material Glow = new(0f, 1f);

    public SuitLines Lines { get; init; }
    /// <summary>Draws the chest emblem on the front of a torso mesh.</summary>
    public bool Emblem { get; init; }
    public Colour Accent { get; init; } = Colour.Black;

    /// <summary>Lines and emblem as one number for the shader: the lines plus 4 with an emblem.</summary>
    public float SuitCode => (float)Lines + (Emblem ? 4f : 0f);

    /// <summary>The accent as one number: 0xRRGGBB, exact in a 32-bit float.</summary>
    public float AccentPacked => Colour.ToByte(Accent.R) * 65536f + Colour.ToByte(Accent.G) * 256f + Colour.ToByte(Accent.B);

    /// <summary>Specular and emission as the 0..255 bytes a mesh vertex carries.</summary>
    internal (byte specular, byte emission) ToBytes() => (Colour.ToByte(Specular), Colour.ToByte(Emission));
}
