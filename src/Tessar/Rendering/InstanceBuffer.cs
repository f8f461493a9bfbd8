using Raylib_cs;

namespace Tessar.Rendering;

/// <summary>
/// The frame's instance data in one GPU buffer: filled on the CPU, uploaded once before the first
/// draw, then read by each mesh's draw from its own range. Slot 0 is always the identity copy
/// that the merged static meshes use.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    // Attribute slots 5..8 hold the matrix rows, 9 the tint, 10 the material (see world.vert).
    const uint FirstAttribute = 5;
    const int AttributeCount = 6;

    InstanceData[] staging = new InstanceData[1024];
    uint buffer;
    int capacity;

    public int Count { get; private set; }

    public InstanceBuffer() => Reset();

    public void Reset()
    {
        Count = 0;
        Add(InstanceData.Identity);
    }

    public int Add(in InstanceData data)
    {
        if (Count == staging.Length) Array.Resize(ref staging, staging.Length * 2);
        staging[Count] = data;
        return Count++;
    }

    public void Upload()
    {
        if (Count > capacity)
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            capacity = System.Math.Max(Count, staging.Length);
            buffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.SizeInBytes, true);
        }
        fixed (InstanceData* data = staging)
            Rlgl.UpdateVertexBuffer(buffer, data, Count * InstanceData.SizeInBytes, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the copies from first on.</summary>
    public void BindTo(int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        int start = first * InstanceData.SizeInBytes;
        for (int i = 0; i < AttributeCount; i++)
        {
            uint index = FirstAttribute + (uint)i;
            Rlgl.SetVertexAttribute(index, 4, Rlgl.FLOAT, false, InstanceData.SizeInBytes, start + i * 16);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
