using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.Rendering;

/// <summary>
/// The three graphics quality levels (keys 1, 2 and 3), tuned on Mesa's software renderer at
/// 1280x720. A far figure's parts are drawn coarse once they are a few pixels across, minimal at
/// a couple of pixels and left out under a pixel (sooner at the lower levels); they cast into the
/// far shadow cascade while their bounding radius spans two of its texels, in the form they would have
/// on screen were three of its texels a pixel. Low draws props only close by, has no sun shadows or
/// edge smoothing and is the one level whose 3D view drops resolution to hold the frame time (drawing through the post pass's
/// texture costs the software renderer more than the pixels it saves at the higher levels); high
/// keeps props to the fog's start, two shadow cascades (the far one redrawn every other frame) and
/// the edge smoothing while the frames leave room for it.
/// </summary>
public static class GraphicsQuality
{
    public static readonly IReadOnlyList<RenderQuality> Levels = new[]
    {
        new RenderQuality
        {
            TrimDistance = 220f, PropDistance = 90f, ShadowCascades = 0, EdgeSmoothing = false,
            MinResolutionScale = 0.6f, CoarseBelowPixels = 12f, MinimalBelowPixels = 3f, HiddenBelowPixels = 1f,
        },
        new RenderQuality
        {
            TrimDistance = 420f, PropDistance = 170f, ShadowCascades = 1, ShadowDistance = 70f, MaxShadowReach = 70f, EdgeSmoothing = false,
            MinResolutionScale = 1f, CoarseBelowPixels = 10f, MinimalBelowPixels = 3f, HiddenBelowPixels = 0.75f, CasterTexelsPerPixel = 3f,
        },
        new RenderQuality
        {
            TrimDistance = 600f, PropDistance = 240f, ShadowCascades = 2, ShadowDistance = 80f, MaxShadowReach = 100f, EdgeSmoothing = true,
            MinResolutionScale = 1f, CoarseBelowPixels = 8f, MinimalBelowPixels = 2.5f, HiddenBelowPixels = 0.75f, CasterTexelsPerPixel = 3f,
        },
    };
}
