namespace Tessar.Platform.Rendering;

/// <summary>
/// What one graphics quality level draws: how far trim and props reach, the sun's shadows, the
/// smoothing pass over edges and how far the 3D view's resolution may drop to hold the frame time.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Trim is drawn while its patch is at most this far from the camera, metres.</summary>
    public float TrimDistance { get; init; } = 600f;
    /// <summary>Props are drawn while their patch is at most this far from the camera, metres.</summary>
    public float PropDistance { get; init; } = 250f;
    /// <summary>Side of each cascade of the sun's shadow map, texels.</summary>
    public int ShadowMapSize { get; init; } = 1024;
    /// <summary>0: no sun shadows; 1: one shadow map to the shadow distance; 2: a sharper near one and a coarser far one.</summary>
    public int ShadowCascades { get; init; } = 2;
    /// <summary>How far from the camera sun shadows reach; beyond it blocks are lit unshadowed.</summary>
    public float ShadowDistance { get; init; } = 110f;
    /// <summary>
    /// Seen from high up even the nearest ground is far away, so the shadows reach at least this
    /// many times the eye's height (their texels grow with it, as the pixels they fall on do).
    /// </summary>
    public float ShadowHeightReach { get; init; } = 1.4f;
    /// <summary>However high the eye, the shadows reach no further than this, metres.</summary>
    public float MaxShadowReach { get; init; } = 150f;
    /// <summary>With two cascades, the share of the shadow distance the near one covers.</summary>
    public float ShadowSplit { get; init; } = 0.28f;
    /// <summary>A smoothing pass over jagged edges after the 3D view is drawn.</summary>
    public bool EdgeSmoothing { get; init; } = true;
    /// <summary>The lowest share of the window's resolution the 3D view may drop to (1: never drops).</summary>
    public float MinResolutionScale { get; init; } = 1f;
    /// <summary>A placed mesh whose bounding sphere is less than this many pixels in radius on screen is drawn in its coarse form.</summary>
    public float CoarseBelowPixels { get; init; } = 8f;
    /// <summary>A placed mesh whose bounding sphere is less than this many pixels in radius on screen is drawn in its minimal form.</summary>
    public float MinimalBelowPixels { get; init; } = 2.5f;
    /// <summary>A placed mesh whose bounding sphere is less than this many pixels in radius on screen is left out.</summary>
    public float HiddenBelowPixels { get; init; } = 0.5f;
    /// <summary>A placed mesh casts into the far shadow cascade only while its bounding sphere's radius spans at least this many of the cascade's texels.</summary>
    public float ShadowCasterTexels { get; init; } = 2f;
    /// <summary>
    /// How many of a cascade's texels count as one pixel when a caster's form is chosen: a shadow's
    /// edge is soft across a texel or two and shows no shading, so its caster's facets show much later.
    /// </summary>
    public float CasterTexelsPerPixel { get; init; } = 3f;
    /// <summary>The frame time the resolution scale holds the 3D view to, milliseconds.</summary>
    public float TargetFrameMilliseconds { get; init; } = 15f;

    /// <summary>How far the sun's shadows reach from an eye this high above the ground, metres.</summary>
    public float ShadowReachFrom(float eyeHeight) => MathF.Max(ShadowDistance, MathF.Min(eyeHeight * ShadowHeightReach, MaxShadowReach));

    /// <summary>
    /// How a placed mesh with a bounding sphere of this radius is drawn at this distance from the
    /// camera, where a pixel is <paramref name="pixelSize"/> metres wide a metre away.
    /// </summary>
    public MeshDetail DetailOf(float radius, float distance, float pixelSize)
    {
        float pixels = radius / MathF.Max(distance * pixelSize, 1e-6f);
        return pixels < HiddenBelowPixels ? MeshDetail.Hidden
            : pixels < MinimalBelowPixels ? MeshDetail.Minimal
            : pixels < CoarseBelowPixels ? MeshDetail.Coarse
            : MeshDetail.Full;
    }

    /// <summary>
    /// The form a placed mesh of this bounding radius casts into a shadow cascade with texels this
    /// wide (metres), by the view's thresholds with <see cref="CasterTexelsPerPixel"/> texels a pixel.
    /// </summary>
    public MeshDetail ShadowDetailOf(float radius, float texelSize) => DetailOf(radius, 1f, texelSize * CasterTexelsPerPixel);

    /// <summary>Whether a placed mesh of this bounding radius casts into a cascade whose texels are this wide, metres.</summary>
    public bool CastsShadowAt(float radius, float texelSize) => radius >= ShadowCasterTexels * texelSize;

    /// <summary>Whether a patch of this detail is drawn with the camera at the eye: its nearest point decides.</summary>
    public bool Draws(StaticDetail detail, BoundingBox patch, System.Numerics.Vector3 eye) => Draws(detail, patch.DistanceTo(eye));

    /// <summary>Whether a piece of this detail is drawn at this distance from the camera.</summary>
    public bool Draws(StaticDetail detail, float distance) => detail switch
    {
        StaticDetail.Trim => distance <= TrimDistance,
        StaticDetail.Props => distance <= PropDistance,
        _ => true,
    };
}
