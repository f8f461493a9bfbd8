/*
 * Turns world points into window pixels by moving them into the camera's frame, where +Z is
 * forward, then dividing by depth and the field of view's tangent; the returned Z is that depth.
 */
using System.Numerics;
using Tessar.Platform.Input;

namespace Tessar.Platform.UI;

/// <summary>A plain perspective camera's projection: position, rotation and vertical field of view over the window.</summary>
public sealed class PerspectiveView(Screen screen) : IWorldToScreen
{
    const float BehindDistance = 1e5f;

    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public float VerticalFieldOfView { get; set; } = 60f;

    public Vector3 ViewerPosition => Position;

    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var centre = new Vector2(screen.Width, screen.Height) * 0.5f;
        // Dividing by a depth this small or negative would blow up or mirror the point, so it goes
        // 1e5 pixels from the centre along its sideways direction, or straight down if it has
        // none.
        if (v.Z <= 1e-4f)
        {
            var side = new Vector2(v.X, -v.Y);
            side = side.LengthSquared() > 1e-12f ? Vector2.Normalize(side) : Vector2.UnitY;
            var far = centre + side * BehindDistance;
            return new Vector3(far, v.Z);
        }
        float tan = MathF.Tan(VerticalFieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = screen.Width / (float)System.Math.Max(1, screen.Height);
        float nx = v.X / (v.Z * tan * aspect);
        float ny = v.Y / (v.Z * tan);
        // A point with v.Y equal to v.Z * tan has ny = 1 and lands on y = 0, the top edge.
        return new Vector3(centre.X * (1f + nx), centre.Y * (1f - ny), v.Z);
    }
}
