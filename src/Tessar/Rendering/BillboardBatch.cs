using System.Numerics;
using Raylib_cs;
using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// The frame's particles and line ribbons as camera-facing quads in one streamed buffer: the
/// see-through ones first, then the glowing (additive) ones, each group one draw.
/// </summary>
internal sealed unsafe class BillboardBatch : IDisposable
{
    /// <summary>16-bit indices reach 65536 corners: 16384 quads a frame.</summary>
    public const int MaxQuads = 16384;

    readonly BillboardVertex[] alpha = new BillboardVertex[MaxQuads * 4];
    readonly BillboardVertex[] additive = new BillboardVertex[MaxQuads * 4];
    readonly uint vao, vertexBuffer, indexBuffer;
    int alphaQuads, additiveQuads;

    public int QuadCount => alphaQuads + additiveQuads;

    public BillboardBatch()
    {
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * BillboardVertex.SizeInBytes, true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, BillboardVertex.SizeInBytes, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, BillboardVertex.SizeInBytes, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, BillboardVertex.SizeInBytes, 20);
        Rlgl.EnableVertexAttribute(2);
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4;
            indices[q * 6 + 0] = (ushort)v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = (ushort)v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* i = indices) indexBuffer = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public void Reset()
    {
        alphaQuads = 0;
        additiveQuads = 0;
    }

    /// <summary>
    /// A quad from four corners in order round its edge; the sprite's u runs from a to d and its v
    /// from a to b. Returns false when the frame's quads are used up.
    /// </summary>
    public bool AddQuad(bool glow, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colourAb, Colour colourCd,
        float uStart = 0f, float uEnd = 1f)
    {
        ref int count = ref glow ? ref additiveQuads : ref alphaQuads;
        if (count >= MaxQuads) return false;
        var target = glow ? additive : alpha;
        int v = count * 4;
        Set(ref target[v], a, new Vector2(uStart, 0f), colourAb);
        Set(ref target[v + 1], b, new Vector2(uStart, 1f), colourAb);
        Set(ref target[v + 2], c, new Vector2(uEnd, 1f), colourCd);
        Set(ref target[v + 3], d, new Vector2(uEnd, 0f), colourCd);
        count++;
        return true;
    }

    static void Set(ref BillboardVertex v, Vector3 p, Vector2 uv, Colour c)
    {
        v.Position = p;
        v.Uv = uv;
        v.R = Colour.ToByte(c.R);
        v.G = Colour.ToByte(c.G);
        v.B = Colour.ToByte(c.B);
        v.A = Colour.ToByte(c.A);
    }

    /// <summary>Uploads both groups and draws them, see-through first, with the shader already set up.</summary>
    public void Draw(ShaderProgram shader)
    {
        if (QuadCount == 0) return;
        // The see-through group fills the buffer from the start; the glow group follows it.
        fixed (BillboardVertex* p = alpha)
            if (alphaQuads > 0) Rlgl.UpdateVertexBuffer(vertexBuffer, p, alphaQuads * 4 * BillboardVertex.SizeInBytes, 0);
        int total = System.Math.Min(MaxQuads, alphaQuads + additiveQuads);
        int glowQuads = total - alphaQuads;
        fixed (BillboardVertex* p = additive)
            if (glowQuads > 0) Rlgl.UpdateVertexBuffer(vertexBuffer, p, glowQuads * 4 * BillboardVertex.SizeInBytes, alphaQuads * 4 * BillboardVertex.SizeInBytes);

        if (alphaQuads > 0) DrawGroup(shader, BlendMode.Alpha, 0f, 0, alphaQuads);
        if (glowQuads > 0) DrawGroup(shader, BlendMode.Additive, 1f, alphaQuads, glowQuads);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    void DrawGroup(ShaderProgram shader, BlendMode blend, float additive, int firstQuad, int quads)
    {
        // Changing the blend mode flushes raylib's own batch, which unbinds the program and the
        // vertex array, so the mode goes first.
        Rlgl.SetBlendMode(blend);
        Rlgl.EnableShader(shader.Id);
        shader.Set("uAdditive", additive);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(firstQuad * 6, quads * 6, null);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }
}
