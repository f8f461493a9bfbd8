using System.Numerics;
using System.Runtime.CompilerServices;
using Tessar.Platform.Rendering;

namespace Tessar.Platform.Cameras;

/// <summary>The six planes around what a camera sees, normals pointing inwards, for culling.</summary>
public readonly struct Frustum
{
    [InlineArray(6)]
    struct Planes { Plane first; }

    readonly Planes planes;

    /// <summary>The view of a camera at a pose with a vertical field of view (degrees) and aspect.</summary>
    public Frustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanV = MathF.Tan(fieldOfView * 0.5f * Math.MathX.Deg2Rad);
        float tanH = tanV * aspect;
        planes[0] = Through(forward, position + forward * near);
        planes[1] = Through(-forward, position + forward * far);
        planes[2] = Through(Vector3.Normalize(right + forward * tanH), position);
        planes[3] = Through(Vector3.Normalize(-right + forward * tanH), position);
        planes[4] = Through(Vector3.Normalize(up + forward * tanV), position);
        planes[5] = Through(Vector3.Normalize(-up + forward * tanV), position);
    }

    static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    public bool IntersectsSphere(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(planes[i], centre) < -radius) return false;
        return true;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(BoundingBox box)
    {
        if (box.IsEmpty) return false;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            // The corner furthest along the plane's normal.
            var far = new Vector3(p.Normal.X >= 0 ? box.Max.X : box.Min.X, p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y,
                p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Plane.DotCoordinate(p, far) < 0f) return false;
        }
        return true;
    }
}
