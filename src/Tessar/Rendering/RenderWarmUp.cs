using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Rendering;

/// <summary>
/// Gets the GPU ready for a scene that is still loading, a step a frame while the loading screen
/// shows. Its static chunks are queued to go up a budget a frame (<see cref="MeshCache"/>), the
/// meshes of its renderers go up at each level of detail, and every pass of the world is drawn
/// once with stand-ins in each way a frame can draw it: with and without sun shadows, straight
/// onto the screen and through the post pass, smoothed or not, at full and reduced resolution.
/// The software renderer builds a shader for each pass, target and state the first time it draws
/// with them, which took a few hundred milliseconds on the first frame of play; this way the
/// loading screen pays for it, and the shadow map and the post pass's texture are made there too.
/// </summary>
internal sealed class RenderWarmUp
{
    /// <summary>One way of drawing the world.</summary>
    public readonly record struct Pass(bool Shadowed, bool ThroughPost, bool Smooth, float Scale);

    /// <summary>Any scale under one has the post pass filter its texture up, as a reduced resolution does.</summary>
    const float ReducedScale = 0.9f;

    static readonly Pass[] Passes =
    {
        new(true, false, false, 1f),
        new(true, true, true, 1f),
        new(true, true, true, ReducedScale),
        new(true, true, false, ReducedScale),
        new(false, false, false, 1f),
        new(false, true, true, 1f),
        new(false, true, true, ReducedScale),
        new(false, true, false, ReducedScale),
    };

    /// <summary>What the passes draw instead of the scene's placed copies.</summary>
    public static MeshData StandIn => PrimitiveMeshes.Get(PrimitiveShape.Box);

    /// <summary>
    /// What they draw instead of its static chunks: a mesh of its own, never drawn in copies, so
    /// its vertex array reads no per-copy attributes, just as a chunk's does not.
    /// </summary>
    public static readonly MeshData ChunkStandIn = BuildChunkStandIn();

    static MeshData BuildChunkStandIn()
    {
        var builder = new MeshBuilder();
        builder.AddBox(System.Numerics.Matrix4x4.Identity, BoxFaces.All(Colour.White));
        return builder.Build("Warm-up chunk");
    }

    /// <summary>One plain and one glowing billboard just in front of the camera: the two ways billboards blend.</summary>
    public static void AddStandIns(BillboardBatch billboards, in RenderView view)
    {
        var at = view.Position + view.Forward * 4f;
        foreach (bool glow in new[] { false, true })
            billboards.AddQuad(glow, at - view.Right - view.Up, at - view.Right + view.Up, at + view.Right + view.Up, at + view.Right - view.Up, Colour.White, Colour.White);
    }

    readonly List<StaticMeshChunk> chunks = new();
    readonly HashSet<MeshData> placed = new(ReferenceEqualityComparer.Instance);
    IReadOnlyList<SceneObject>? incoming;
    RenderQuality? warmedFor;
    int nextPass;

    /// <summary>
    /// The next pass to draw for the quality level, or none once all are drawn. A change of level
    /// starts them over: it may bring shadows in or make a new shadow map.
    /// </summary>
    public Pass? NextPass(RenderQuality quality)
    {
        if (!ReferenceEquals(quality, warmedFor))
        {
            warmedFor = quality;
            nextPass = 0;
        }
        return nextPass < Passes.Length ? Passes[nextPass++] : null;
    }

    /// <summary>
    /// Keeps the loading scene's meshes up on the GPU, or its chunks queued to go up; with no scene
    /// loading, lets go of the last one.
    /// </summary>
    public void Prepare(IReadOnlyList<SceneObject> roots, MeshCache meshes, int frame)
    {
        if (!ReferenceEquals(roots, incoming))
        {
            incoming = roots;
            chunks.Clear();
            placed.Clear();
            foreach (var root in roots) Gather(root);
        }
        // Kept every frame, or a long loading screen would see the first ones let go as unused.
        foreach (var chunk in chunks) meshes.Keep(chunk, frame);
        foreach (var mesh in placed) meshes.Get(mesh, frame);
    }

    void Gather(SceneObject root)
    {
        foreach (var batch in root.GetComponentsInChildren<StaticMeshBatch>(includeInactive: true))
            foreach (var chunk in batch.Chunks)
                if (!chunk.Bounds.IsEmpty) chunks.Add(chunk);
        // A capsule's mesh follows its proportions on the screen, so every capsule goes up.
        var meshes = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(r => r.Mesh ?? PrimitiveMeshes.Get(r.Shape)).Concat(PrimitiveMeshes.AllCapsules());
        foreach (var mesh in meshes)
            foreach (var detail in new[] { MeshDetail.Full, MeshDetail.Coarse, MeshDetail.Minimal })
                placed.Add(mesh.At(detail));
    }
}
