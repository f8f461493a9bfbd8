using System.Numerics;
using Raylib_cs;
using Tessar.Platform.Math;

namespace Tessar.Rendering;

/// <summary>
/// The sun's depth picture of the ground around the camera: an orthographic view along the sun's
/// rays over a square ahead of the camera, snapped to whole texels so shadow edges hold still
/// while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Half the side of the shadowed square, metres.</summary>
    public const float Radius = 60f;
    /// <summary>How far above the square casters may stand (towers) and still throw their shadow.</summary>
    const float CasterHeight = 250f;

    readonly uint framebuffer, depthTexture, colourTexture;

    public int Size { get; }
    public bool IsValid { get; }
    public uint DepthTexture => depthTexture;
    public Matrix4x4 LightViewProjection { get; private set; }
    Matrix4x4 lightView;
    uint previousFramebuffer;
    int previousWidth, previousHeight;
    float depthRange;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        // A small colour target keeps the framebuffer complete everywhere; colour writes stay off.
        colourTexture = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayscale, 1);
        Rlgl.FramebufferAttach(framebuffer, colourTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Places the sun's view over the square ahead of the camera.</summary>
    public void Aim(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection)
    {
        var ahead = cameraForward.Horizontal().NormalizedOrZero();
        var centre = cameraPosition + ahead * (Radius * 0.6f);
        var rotation = QuaternionX.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);

        // Snap the centre to the texel grid in the sun's frame.
        float texel = 2f * Radius / Size;
        var inverse = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(centre, inverse);
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        centre = Vector3.Transform(local, rotation);

        float back = Radius + CasterHeight;
        var eye = centre - sunDirection * back;
        depthRange = back + Radius * 2f;
        lightView = GlFrame.View(eye, rotation);
        LightViewProjection = lightView * GlFrame.Orthographic(2f * Radius, 2f * Radius, 0f, depthRange);
    }

    /// <summary>Whether a box can throw a shadow into the map's square.</summary>
    public bool Covers(Tessar.Platform.Rendering.BoundingBox worldBox)
    {
        var b = worldBox.Transformed(lightView);
        return b.Max.X >= -Radius && b.Min.X <= Radius && b.Max.Y >= -Radius && b.Min.Y <= Radius && b.Max.Z >= 0f && b.Min.Z <= depthRange;
    }

    public bool Covers(Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre, lightView);
        return c.X + radius >= -Radius && c.X - radius <= Radius && c.Y + radius >= -Radius && c.Y - radius <= Radius &&
               c.Z + radius >= 0f && c.Z - radius <= depthRange;
    }

    /// <summary>Starts drawing into the map: its framebuffer, its viewport, depth only.</summary>
    public void Begin()
    {
        previousFramebuffer = Rlgl.GetActiveFramebuffer();
        // The window's own size follows resizes; a render texture's is what raylib was told.
        previousWidth = previousFramebuffer == 0 ? Raylib.GetRenderWidth() : Rlgl.GetFramebufferWidth();
        previousHeight = previousFramebuffer == 0 ? Raylib.GetRenderHeight() : Rlgl.GetFramebufferHeight();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Goes back to the target that was drawn into before (the window or a render texture).</summary>
    public void End()
    {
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
