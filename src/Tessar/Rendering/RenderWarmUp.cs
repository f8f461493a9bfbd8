using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Rendering;

/// <summary>
/// Gets the GPU ready for a scene that is still loading, a step a frame while the loading screen
/// shows. Its static chunks are queued to go up a budget a frame (<see cref="MeshCache"/>), and
/// every pass of the world is drawn once with stand-ins in each way a frame can draw it: with and
/// without sun shadows, straight onto the screen and through the post pass, smoothed or not, at
/// full and reduced resolution. The software renderer builds a shader for each pass, target and
/// state the first time it draws with them, which took a few hundred milliseconds on the first
/// frame of play; this way the loading screen pays for it, and the shadow map and the post pass's
/// texture are made there too.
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

    /// <summary>What the passes draw instead of the scene.</summary>
    public static MeshData StandIn => PrimitiveMeshes.Get(PrimitiveShape.Box);

    /// <summary>One plain and one glowing billboard just in front of the camera: the two ways billboards blend.</summary>
    public static void AddStandIns(BillboardBatch billboards, in RenderView view)
    {
        var at = view.Position + view.Forward * 4f;
        foreach (bool glow in new[] { false, true })
            billboards.AddQuad(glow, at - view.Right - view.Up, at - view.Right + view.Up, at + view.Right + view.Up, at + view.Right - view.Up, Colour.White, Colour.White);
    }

    readonly List<StaticMeshChunk> chunks = new();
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

    /// <summary>Keeps the loading scene's chunks queued or up; with no scene loading, lets go of the last one.</summary>
    public void QueueChunks(IReadOnlyList<SceneObject> roots, MeshCache meshes, int frame)
    {
        if (!ReferenceEquals(roots, incoming))
        {
            incoming = roots;
            chunks.Clear();
            foreach (var root in roots)
                foreach (var batch in root.GetComponentsInChildren<StaticMeshBatch>(includeInactive: true))
                    foreach (var chunk in batch.Chunks)
                        if (!chunk.Bounds.IsEmpty) chunks.Add(chunk);
        }
        // Kept every frame, or a long loading screen would see the first ones let go as unused.
        foreach (var chunk in chunks) meshes.Keep(chunk, frame);
    }
}
