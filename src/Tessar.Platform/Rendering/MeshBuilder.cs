using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Collects triangles into a <see cref="MeshData"/>: quads and boxes with per-face styles, whole
/// meshes carried by a matrix, or raw vertices. Composed props (a car, a lamp post) and the merged
/// city blocks are built with it.
/// </summary>
public sealed class MeshBuilder
{
    // Pattern cells: window bays and floors are fitted to a whole number per face so a facade ends
    // on a full bay; slabs and roads keep their own size.
    const float BayWidth = 3.2f, GlassBayWidth = 1.6f, FloorHeight = 3.5f, SlabSize = 2f;

    readonly List<MeshVertex> vertices = new();
    readonly List<int> indices = new();
    BoundingBox bounds = BoundingBox.Empty;

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;
    public BoundingBox Bounds => bounds;

    /// <summary>Whether this many more vertices still fit in one mesh.</summary>
    public bool HasRoomFor(int moreVertices) => vertices.Count + moreVertices <= MeshData.MaxVertices;

    public int AddVertex(MeshVertex v)
    {
        vertices.Add(v);
        bounds = bounds.Encapsulate(v.Position);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of vertices already added, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A flat four-cornered face. Seen from its front the corners run bottom-left, top-left,
    /// top-right, bottom-right; the pattern's first axis runs from a to d, its second from a to b.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, FaceStyle style)
    {
        var normal = Vector3.Cross(b - a, c - a).NormalizedOrZero();
        float width = Vector3.Distance(a, d), height = Vector3.Distance(a, b);
        var cell = PatternCell(style.Pattern, width, height);
        var (specular, emission) = (style.Material ?? Material.Matte).ToBytes();
        byte seed = FaceSeed((a + c) * 0.5f, normal);
        int i0 = AddVertex(Vertex(a, normal, style, new Vector2(0, 0), specular, emission, seed));
        int i1 = AddVertex(Vertex(b, normal, style, new Vector2(0, height / cell.Y), specular, emission, seed));
        int i2 = AddVertex(Vertex(c, normal, style, new Vector2(width / cell.X, height / cell.Y), specular, emission, seed));
        int i3 = AddVertex(Vertex(d, normal, style, new Vector2(width / cell.X, 0), specular, emission, seed));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>A box from a centre, a size and a turn, each face in its own style.</summary>
    public void AddBox(Vector3 centre, Vector3 size, Quaternion rotation, BoxFaces faces) =>
        AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), faces);

    public void AddBox(Vector3 centre, Vector3 size, BoxFaces faces) => AddBox(centre, size, Quaternion.Identity, faces);

    /// <summary>The unit box (1x1x1 around the origin) carried by a matrix.</summary>
    public void AddBox(Matrix4x4 transform, BoxFaces faces)
    {
        // Corners of the unit box: x, y and z each at -0.5 (0) or +0.5 (1).
        Vector3 P(int x, int y, int z) => Vector3.Transform(new Vector3(x - 0.5f, y - 0.5f, z - 0.5f), transform);
        bool mirrored = transform.GetDeterminant() < 0f;
        void Face(FaceStyle? style, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            if (style is not { } s) return;
            if (mirrored) AddQuad(d, c, b, a, s);
            else AddQuad(a, b, c, d, s);
        }
        Face(faces.Right, P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(1, 0, 1));
        Face(faces.Left, P(0, 0, 1), P(0, 1, 1), P(0, 1, 0), P(0, 0, 0));
        Face(faces.Top, P(0, 1, 0), P(0, 1, 1), P(1, 1, 1), P(1, 1, 0));
        Face(faces.Bottom, P(0, 0, 1), P(0, 0, 0), P(1, 0, 0), P(1, 0, 1));
        Face(faces.Front, P(1, 0, 1), P(1, 1, 1), P(0, 1, 1), P(0, 0, 1));
        Face(faces.Back, P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), P(1, 0, 0));
    }

    /// <summary>A whole mesh carried by a matrix, its colours multiplied by a tint.</summary>
    public void AddMesh(MeshData mesh, Matrix4x4 transform, Colour tint)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = vertices.Count;
        foreach (var source in mesh.Vertices)
        {
            var v = source;
            v.Position = Vector3.Transform(source.Position, transform);
            v.Normal = Vector3.TransformNormal(source.Normal, normalMatrix).NormalizedOrZero();
            var c = source.Colour;
            v.SetColour(new Colour(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            AddVertex(v);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
            else AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
    }

    /// <summary>A primitive shape (its unit size) carried by a matrix, in one style.</summary>
    public void AddPrimitive(PrimitiveShape shape, Matrix4x4 transform, FaceStyle style)
    {
        if (shape == PrimitiveShape.Box)
        {
            AddBox(transform, BoxFaces.All(style));
            return;
        }
        int first = vertices.Count;
        AddMesh(PrimitiveMeshes.Get(shape), transform, style.Colour);
        var (specular, emission) = (style.Material ?? Material.Matte).ToBytes();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        for (int i = first; i < span.Length; i++)
        {
            span[i].Specular = specular;
            span[i].Emission = emission;
        }
    }

    /// <param name="coarse">The same shape with fewer triangles, for when it is drawn small (see <see cref="MeshData.Coarse"/>).</param>
    public MeshData Build(string name, MeshData? coarse = null)
    {
        if (vertices.Count > MeshData.MaxVertices)
            throw new InvalidOperationException($"Mesh '{name}' has {vertices.Count} vertices; one mesh holds at most {MeshData.MaxVertices}.");
        var idx = new ushort[indices.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)indices[i];
        return new MeshData(name, vertices.ToArray(), idx, bounds, coarse);
    }

    static MeshVertex Vertex(Vector3 p, Vector3 n, FaceStyle style, Vector2 uv, byte specular, byte emission, byte seed)
    {
        var v = new MeshVertex(p, n, style.Colour)
        {
            Uv = uv,
            Specular = specular,
            Emission = emission,
            Pattern = style.Pattern,
            Seed = seed,
        };
        return v;
    }

    /// <summary>The size of one pattern cell on a face of the given width and height, in metres.</summary>
    static Vector2 PatternCell(SurfacePattern pattern, float width, float height) => pattern switch
    {
        SurfacePattern.Windows or SurfacePattern.RibbonWindows or SurfacePattern.BrickWindows => new(Fit(width, BayWidth), Fit(height, FloorHeight)),
        SurfacePattern.Glass => new(Fit(width, GlassBayWidth), Fit(height, FloorHeight)),
        SurfacePattern.Tiles => new(SlabSize, SlabSize),
        // Across the road the pattern spans 0..1; along it, one unit per metre.
        SurfacePattern.Road => new(MathF.Max(width, 1e-3f), 1f),
        _ => Vector2.One,
    };

    static float Fit(float length, float cell) => length < 1e-3f ? cell : length / MathF.Max(1f, MathF.Round(length / cell));

    /// <summary>A fixed hash of where a face is, so the same city lights the same windows every run.</summary>
    static byte FaceSeed(Vector3 centre, Vector3 normal)
    {
        uint h = (uint)(int)MathF.Floor(centre.X) * 73856093u ^ (uint)(int)MathF.Floor(centre.Y) * 19349663u ^
                 (uint)(int)MathF.Floor(centre.Z) * 83492791u ^ (uint)(int)MathF.Round(normal.X * 4 + normal.Z * 16) * 2654435761u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (byte)h;
    }
}
