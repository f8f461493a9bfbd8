using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Cameras;

/// <summary>
/// A camera the renderer draws from: a perspective view along its object's forward axis.
/// The main camera is the one whose object carries the tag "MainCamera".
/// Viewport points run 0..1 from the left and from the bottom; screen points are window pixels
/// from the top-left corner, y down, like the mouse and the touches. The z of either is the
/// distance in front of the camera along its forward axis (negative behind it).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float fieldOfView = 60f, nearClip = 0.3f, farClip = 1000f;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set { if (SettingCheck.Accepts(value, fieldOfView, "Camera", "field of view", atLeast: 1f, atMost: 179f)) fieldOfView = value; }
    }

    public float NearClip
    {
        get => nearClip;
        set { if (SettingCheck.Accepts(value, nearClip, "Camera", "near clip", atLeast: 0.001f, atMost: farClip)) nearClip = value; }
    }

    public float FarClip
    {
        get => farClip;
        set { if (SettingCheck.Accepts(value, farClip, "Camera", "far clip", atLeast: nearClip, atMost: 1_000_000f)) farClip = value; }
    }

    public bool IsMain => SceneObject.CompareTag(MainCameraTag);

    /// <summary>The window size in pixels this camera fills.</summary>
    public Vector2 PixelSize => new(System.Math.Max(1, Engine.Input.Screen.Width), System.Math.Max(1, Engine.Input.Screen.Height));

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>World to the camera's frame: x right, y up, z forward (left-handed like the world).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Frustum Frustum => new(Transform.Position, Transform.Rotation, fieldOfView, Aspect, nearClip, farClip);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float depth = MathF.Abs(v.Z) < 1e-6f ? MathF.CopySign(1e-6f, v.Z) : v.Z;
        float tan = HalfHeightAtUnitDistance;
        return new Vector3(
            0.5f + 0.5f * v.X / (depth * tan * Aspect),
            0.5f + 0.5f * v.Y / (depth * tan),
            v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = HalfHeightAtUnitDistance;
        var v = new Vector3(
            (viewport.X * 2f - 1f) * tan * Aspect * viewport.Z,
            (viewport.Y * 2f - 1f) * tan * viewport.Z,
            viewport.Z);
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelSize.X, (1f - viewport.Y) * PixelSize.Y, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / PixelSize.X, 1f - screen.Y / PixelSize.Y, screen.Z);

    /// <summary>The ray from the near plane out through a viewport point.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, nearClip));
        return (origin, Vector3.Normalize(origin - Transform.Position));
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var vp = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(vp.X, vp.Y));
    }

    float HalfHeightAtUnitDistance => MathF.Tan(fieldOfView * 0.5f * Math.MathX.Deg2Rad);

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
