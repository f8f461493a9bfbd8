using Raylib_cs;
using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// A mesh living on the GPU: its vertex array, vertex buffer and index buffer. Drawn instanced,
/// with the placement of each copy read from an <see cref="InstanceBuffer"/>.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    readonly uint vertexBuffer, indexBuffer;

    public uint Vao { get; }
    public int IndexCount { get; }

    public GpuMesh(MeshData mesh)
    {
        IndexCount = mesh.Indices.Length;
        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        fixed (MeshVertex* v = mesh.Vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(v, mesh.Vertices.Length * MeshVertex.SizeInBytes, false);
        const int stride = MeshVertex.SizeInBytes;
        Attribute(0, 3, Rlgl.FLOAT, false, stride, 0);
        Attribute(1, 3, Rlgl.FLOAT, false, stride, 12);
        Attribute(2, 2, Rlgl.FLOAT, false, stride, 24);
        Attribute(3, 4, Rlgl.UNSIGNED_BYTE, true, stride, 32);
        Attribute(4, 4, Rlgl.UNSIGNED_BYTE, true, stride, 36);
        var indices = GlFrame.TriangleOrder(mesh.Indices);
        fixed (ushort* i = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint index, int components, int type, bool normalised, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, type, normalised, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>Draws count copies placed by the instances from first on.</summary>
    public void Draw(InstanceBuffer instances, int first, int count)
    {
        if (IndexCount == 0 || count <= 0) return;
        Rlgl.EnableVertexArray(Vao);
        instances.BindTo(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the mesh once as it is, in world space: the merged static patches.</summary>
    public void DrawPlain()
    {
        if (IndexCount == 0) return;
        Rlgl.EnableVertexArray(Vao);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }
}
