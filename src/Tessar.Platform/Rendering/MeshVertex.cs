using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessar.Platform.Rendering;

/// <summary>
/// One vertex as the renderer uploads it: position, normal, pattern coordinates, colour and the
/// surface bytes (emission, specular, pattern, per-face seed). 40 bytes, no padding.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshVertex
{
    public const int SizeInBytes = 40;

    public Vector3 Position;
    public Vector3 Normal;
    /// <summary>Pattern coordinates: one unit is one window bay, floor, slab or road width.</summary>
    public Vector2 Uv;
    public byte R, G, B, A;
    public byte Emission, Specular;
    public SurfacePattern Pattern;
    /// <summary>Varies the pattern from face to face (which windows are lit).</summary>
    public byte Seed;

    public MeshVertex(Vector3 position, Vector3 normal, Colour colour)
    {
        Position = position;
        Normal = normal;
        SetColour(colour);
    }

    public Colour Colour => Colour.FromBytes(R, G, B, A);

    public void SetColour(Colour c)
    {
        R = Colour.ToByte(c.R);
        G = Colour.ToByte(c.G);
        B = Colour.ToByte(c.B);
        A = Colour.ToByte(c.A);
    }
}
