/*
 * Turns the camera, window size and draw distance into one immutable value for each drawing of the
 * world. From settles the aspect and far plane, the private constructor derives axes, matrix and
 * frustum from them, and the Sees tests then cull against that frustum.
 */
using System.Numerics;
using Tessar.Platform.Cameras;
using Tessar.Platform.Input;
using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>The frame's view: the camera's pose and lens, its matrices and its culling volume.</summary>
internal readonly struct RenderView
{
    public readonly Vector3 Position;
    public readonly Vector3 Forward, Right, Up;
    public readonly Quaternion Rotation;
    public readonly float FieldOfView, Aspect, Near;
    public readonly Matrix4x4 ViewProjection;
    /// <summary>How wide one pixel is at a metre from the camera, in metres.</summary>
    public readonly float PixelSize;
    readonly Frustum frustum;

    RenderView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far, int screenHeight)
    {
        // The field of view is vertical, in degrees: 60 over 1080 rows gives 2 * 0.577 / 1080,
        // about 0.00107. The height is the window's, so a reduced resolution scale leaves this
        // unchanged.
        PixelSize = 2f * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) / System.Math.Max(1, screenHeight);
        Position = position;
        Rotation = rotation;
        (FieldOfView, Aspect, Near) = (fieldOfView, aspect, near);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        ViewProjection = GlFrame.View(position, rotation) * GlFrame.Perspective(fieldOfView, aspect, near, far);
        // Takes the same pose and lens as the matrix above; change both together, or visible
        // things get culled.
        frustum = new Frustum(position, rotation, fieldOfView, aspect, near, far);
    }

    /// <summary>The main camera's view, drawn no further than the fog lets anything show.</summary>
    public static RenderView From(Camera? camera, Screen screen, float drawDistance)
    {
        // Both sides are held to at least 1, so a zero-sized window cannot divide by zero.
        float aspect = System.Math.Max(1, screen.Width) / (float)System.Math.Max(1, screen.Height);
        if (camera == null) return new RenderView(new Vector3(0f, 2f, 0f), Quaternion.Identity, 60f, aspect, 0.3f, drawDistance, screen.Height);
        // Keeps far beyond near: near 0.3 with a draw distance of 0.5 gives 1.3.
        float far = MathF.Max(camera.NearClip + 1f, MathF.Min(camera.FarClip, drawDistance));
        return new RenderView(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip, far, screen.Height);
    }

    public bool Sees(Vector3 centre, float radius) => frustum.IntersectsSphere(centre, radius);

    public bool Sees(BoundingBox box) => frustum.Intersects(box);
}
