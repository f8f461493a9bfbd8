namespace Tessar.Rendering;

/// <summary>What the last frame drew, for the bench and for looking into a slow frame.</summary>
internal readonly record struct RenderStats(
    int DrawCalls, int Instances, int StaticChunksDrawn, int StaticChunksCulled, int RenderersCulled, int Quads, bool Shadows);
