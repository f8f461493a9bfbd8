using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.Rendering;

/// <summary>
/// The three graphics quality levels (keys 1, 2 and 3), tuned on Mesa's software renderer at
/// 1280x720. A far figure's parts are drawn coarse once they are a few pixels across, minimal at
/// four pixels (a tube of four sides, whose facets no one can count at that size) and left out
/// under a pixel, the coarse step sooner at the lower levels; they cast into the far shadow cascade
/// while their bounding radius spans two of its texels, in the form they would have on screen were
/// three of its texels a pixel. Every level lets the 3D view's resolution drop to hold the frame
/// time when a view is heavy to shade (the HUD stays sharp): the software renderer shades every
/// pixel on its worker threads, and a long view down an avenue or the dive's wide city below
/// keeps them busy after the drawing thread is done. Low draws props only close by, has no sun
/// shadows or edge smoothing and drops furthest; high keeps props to the fog's start, two shadow
/// cascades (the far one redrawn every other frame) and the edge smoothing while the frames leave
/// room for it.
/// </summary>
public static class GraphicsQuality
{
    public static readonly IReadOnlyList<RenderQuality> Levels = new[]
    {
        new RenderQuality
        {
            TrimDistance = 160f, PropDistance = 70f, ShadowCascades = 0, EdgeSmoothing = false,
            MinResolutionScale = 0.5f, TargetFrameMilliseconds = 8f, CoarseBelowPixels = 12f, MinimalBelowPixels = 5f, HiddenBelowPixels = 1.5f,
        },
        new RenderQuality
        {
            TrimDistance = 420f, PropDistance = 170f, ShadowCascades = 1, ShadowDistance = 70f, MaxShadowReach = 70f, EdgeSmoothing = false,
            MinResolutionScale = 0.6f, CoarseBelowPixels = 10f, MinimalBelowPixels = 4f, HiddenBelowPixels = 1f, CasterTexelsPerPixel = 3f,
        },
        new RenderQuality
        {
            TrimDistance = 600f, PropDistance = 240f, ShadowCascades = 2, ShadowDistance = 80f, MaxShadowReach = 100f, EdgeSmoothing = true,
            MinResolutionScale = 0.6f, CoarseBelowPixels = 8f, MinimalBelowPixels = 4f, HiddenBelowPixels = 1f, CasterTexelsPerPixel = 3f,
        },
    };
}
