using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.Rendering;

/// <summary>
/// The three graphics quality levels (keys 1, 2 and 3), tuned on Mesa's software renderer at
/// 1280x720. Low draws props only close by, has no sun shadows or edge smoothing and lets the 3D
/// view's resolution drop furthest; high keeps props to the fog's start, two shadow cascades and
/// the smoothing pass.
/// </summary>
public static class GraphicsQuality
{
    public static readonly IReadOnlyList<RenderQuality> Levels = new[]
    {
        new RenderQuality
        {
            TrimDistance = 260f, PropDistance = 110f, ShadowCascades = 0, EdgeSmoothing = false,
            MinResolutionScale = 0.6f,
        },
        new RenderQuality
        {
            TrimDistance = 420f, PropDistance = 170f, ShadowCascades = 1, ShadowDistance = 90f, EdgeSmoothing = false,
            MinResolutionScale = 0.75f,
        },
        new RenderQuality
        {
            TrimDistance = 600f, PropDistance = 240f, ShadowCascades = 2, ShadowDistance = 120f, EdgeSmoothing = true,
            MinResolutionScale = 0.8f,
        },
    };
}
