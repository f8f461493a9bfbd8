using System.Numerics;
using Raylib_cs;
using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// The sun's depth pictures of what is near the camera: one or two cascades side by side in one
/// depth texture, each an orthographic view along the sun's rays over the sphere round a slice of
/// the view (see <see cref="ShadowFit"/>). The near cascade is small and sharp, the far one
/// reaches the shadow distance; past it, blocks are lit without shadows.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>How far above a cascade casters may stand (towers) and still throw their shadow into it.</summary>
    const float CasterHeight = 250f;
    public const int MaxCascades = 2;

    readonly uint framebuffer, depthTexture, colourTexture;
    readonly Matrix4x4[] lightViews = new Matrix4x4[MaxCascades];
    readonly Matrix4x4[] lightViewProjections = new Matrix4x4[MaxCascades];
    readonly float[] radii = new float[MaxCascades];
    readonly float[] depthRanges = new float[MaxCascades];
    // What the texture holds: the matrices and texel sizes its cascades were last drawn with.
    readonly Matrix4x4[] drawnViewProjections = new Matrix4x4[MaxCascades];
    readonly float[] drawnRadii = new float[MaxCascades];
    Vector3 aimedFrom;
    uint previousFramebuffer;
    int previousWidth, previousHeight;

    /// <summary>Texels a side of one cascade.</summary>
    public int Size { get; }
    public int Cascades { get; }
    public bool IsValid { get; }
    public uint DepthTexture => depthTexture;

    public ShadowMap(int size, int cascades)
    {
        Size = size;
        Cascades = System.Math.Clamp(cascades, 1, MaxCascades);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        depthTexture = Rlgl.LoadTextureDepth(size * Cascades, size, false);
        // A small colour target keeps the framebuffer complete everywhere; colour writes stay off.
        colourTexture = Rlgl.LoadTexture(null, size * Cascades, size, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.FramebufferAttach(framebuffer, colourTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
    }

    public Matrix4x4 LightViewProjection(int cascade) => lightViewProjections[System.Math.Min(cascade, Cascades - 1)];

    /// <summary>Whether the texture holds a picture of the world, drawn for a view from <see cref="DrawnFrom"/>.</summary>
    public bool HasPicture { get; private set; }
    public Vector3 DrawnFrom { get; private set; }

    /// <summary>The matrix the texture's cascade was drawn with, to read it by.</summary>
    public Matrix4x4 DrawnViewProjection(int cascade) => drawnViewProjections[System.Math.Min(cascade, Cascades - 1)];

    /// <summary>The texel size of the cascade as drawn, in metres.</summary>
    public float DrawnTexelSize(int cascade) => 2f * drawnRadii[System.Math.Min(cascade, Cascades - 1)] / Size;

    /// <summary>The cascades redrawn this frame are in the texture now, placed where they were last aimed.</summary>
    public void MarkDrawn()
    {
        for (int c = 0; c < Cascades; c++)
        {
            if (!Redraws(c)) continue;
            drawnViewProjections[c] = lightViewProjections[c];
            drawnRadii[c] = radii[c];
        }
        DrawnFrom = aimedFrom;
        HasPicture = true;
    }

    /// <summary>The texture no longer shows the world (it held stand-ins), so the next frame draws it before reading it.</summary>
    public void Forget() => HasPicture = false;

    /// <summary>The side of a texel of the cascade in metres, which sets how far points lean off their surface.</summary>
    public float TexelSize(int cascade) => 2f * radii[System.Math.Min(cascade, Cascades - 1)] / Size;

    /// <summary>Whether this frame redraws the cascade. The far one, which holds the most casters, is redrawn every other frame.</summary>
    public bool Redraws(int cascade) => cascade < Cascades && (cascade == 0 || redrawFar);

    bool redrawFar, farDrawn;

    /// <summary>
    /// Places the cascades over the view: with two, the near one covers the split share of the
    /// distance. A far cascade that is not redrawn this frame keeps its place, so its picture and
    /// its matrix stay together.
    /// </summary>
    public void Aim(Vector3 eye, Quaternion view, float fieldOfView, float aspect, float near, float distance, float split, Vector3 sunDirection, int frame)
    {
        aimedFrom = eye;
        float splitAt = Cascades == 1 ? distance : MathF.Max(near + 1f, distance * split);
        Place(0, ShadowFit.Slice(eye, view, fieldOfView, aspect, near, splitAt, sunDirection, Size));
        redrawFar = Cascades > 1 && (!farDrawn || frame % 2 == 0);
        if (redrawFar)
        {
            Place(1, ShadowFit.Slice(eye, view, fieldOfView, aspect, splitAt, distance, sunDirection, Size));
            farDrawn = true;
        }
    }

    void Place(int cascade, ShadowFit fit)
    {
        float back = fit.Radius + CasterHeight;
        var lightEye = fit.Centre - Vector3.Transform(Vector3.UnitZ, fit.SunRotation) * back;
        radii[cascade] = fit.Radius;
        depthRanges[cascade] = back + fit.Radius;
        lightViews[cascade] = GlFrame.View(lightEye, fit.SunRotation);
        lightViewProjections[cascade] = lightViews[cascade] * GlFrame.Orthographic(2f * fit.Radius, 2f * fit.Radius, 0f, depthRanges[cascade]);
    }

    /// <summary>Whether a box can throw a shadow into the cascade's square.</summary>
    public bool Covers(int cascade, Tessar.Platform.Rendering.BoundingBox worldBox)
    {
        var b = worldBox.Transformed(lightViews[cascade]);
        float r = radii[cascade];
        return b.Max.X >= -r && b.Min.X <= r && b.Max.Y >= -r && b.Min.Y <= r && b.Max.Z >= 0f && b.Min.Z <= depthRanges[cascade];
    }

    public bool Covers(int cascade, Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre, lightViews[cascade]);
        float r = radii[cascade];
        return c.X + radius >= -r && c.X - radius <= r && c.Y + radius >= -r && c.Y - radius <= r &&
               c.Z + radius >= 0f && c.Z - radius <= depthRanges[cascade];
    }

    /// <summary>Starts drawing into the map: its framebuffer, depth only.</summary>
    public void Begin()
    {
        previousFramebuffer = Rlgl.GetActiveFramebuffer();
        // The window's own size follows resizes; a render texture's is what raylib was told.
        previousWidth = previousFramebuffer == 0 ? Raylib.GetRenderWidth() : Rlgl.GetFramebufferWidth();
        previousHeight = previousFramebuffer == 0 ? Raylib.GetRenderHeight() : Rlgl.GetFramebufferHeight();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableScissorTest();
    }

    /// <summary>Clears one cascade's square of the map and draws into it from here on.</summary>
    public void BeginCascade(int cascade)
    {
        Rlgl.Viewport(cascade * Size, 0, Size, Size);
        Rlgl.Scissor(cascade * Size, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Goes back to the target that was drawn into before (the window or a render texture), with
    /// its whole size as the viewport; a view drawn into part of it sets its own again.
    /// </summary>
    public void End()
    {
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
        if (previousFramebuffer != 0) Rlgl.EnableFramebuffer(previousFramebuffer);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, previousWidth, previousHeight);
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture with it.
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(colourTexture);
    }
}
