namespace Tessar.Platform.Rendering;

/// <summary>The look of one face of generated geometry: its colour, painted pattern and material.</summary>
public readonly record struct FaceStyle(Colour Colour, SurfacePattern Pattern = SurfacePattern.None, Material? Material = null)
{
    public static implicit operator FaceStyle(Colour colour) => new(colour);
}
