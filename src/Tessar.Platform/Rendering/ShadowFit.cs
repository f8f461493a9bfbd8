using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Where one cascade of the sun's shadow map lies: the sphere round a slice of the camera's view,
/// seen along the sun's rays. A sphere's size does not change as the camera turns, and its middle
/// is snapped to whole texels of the map, so shadow edges hold still while the camera moves.
/// </summary>
public readonly record struct ShadowFit(Vector3 Centre, float Radius, Quaternion SunRotation)
{
    /// <summary>
    /// The cascade over the view from near to far metres ahead of the eye, for a lens of this
    /// vertical field of view (degrees) and aspect, with a map of this many texels a side.
    /// </summary>
    public static ShadowFit Slice(Vector3 eye, Quaternion view, float fieldOfView, float aspect, float near, float far,
        Vector3 sunDirection, int texels)
    {
        float ty = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tx = ty * aspect;
        float spread = tx * tx + ty * ty;
        // The middle on the view's axis that is as far from the near corners as from the far ones;
        // a wide lens puts it past the far plane, where the far corners alone decide.
        float along = MathF.Min(far, (far * far - near * near) * (1f + spread) / (2f * (far - near)));
        float radius = MathF.Sqrt(MathF.Max((far - along) * (far - along) + far * far * spread, (along - near) * (along - near) + near * near * spread));
        // Round the radius up to a whole metre so small lens changes (a zoom) do not resize every texel.
        radius = MathF.Ceiling(radius);
        var centre = eye + Vector3.Transform(Vector3.UnitZ, view) * along;

        var sun = sunDirection.NormalizedOrZero();
        if (sun == Vector3.Zero) sun = -Vector3.UnitY;
        var rotation = QuaternionX.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        float texel = 2f * radius / texels;
        var local = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        return new ShadowFit(Vector3.Transform(local, rotation), radius, rotation);
    }

    /// <summary>The side of one texel of the cascade, metres.</summary>
    public float TexelSize(int texels) => 2f * Radius / texels;

    /// <summary>Whether the point lies inside the cascade's square, seen along the sun.</summary>
    public bool Covers(Vector3 point)
    {
        var local = Vector3.Transform(point - Centre, Quaternion.Inverse(SunRotation));
        return MathF.Abs(local.X) <= Radius && MathF.Abs(local.Y) <= Radius;
    }
}
