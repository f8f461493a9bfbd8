using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessar.Rendering;

/// <summary>A corner of a camera-facing quad: world position, sprite coordinates, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BillboardVertex
{
    public const int SizeInBytes = 24;

    public Vector3 Position;
    public Vector2 Uv;
    public byte R, G, B, A;
}
