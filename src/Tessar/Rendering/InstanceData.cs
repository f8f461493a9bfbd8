using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessar.Rendering;

/// <summary>One drawn copy of a mesh: its world matrix, tint and material (specular, emission).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int SizeInBytes = 96;

    public Matrix4x4 World;
    public Vector4 Tint;
    public Vector4 Material;

    public static readonly InstanceData Identity = new() { World = Matrix4x4.Identity, Tint = Vector4.One };
}
