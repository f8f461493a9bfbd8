/*
 * Adds projection, angle and stepping operations to System.Numerics vectors, with angles in
 * degrees. Nothing is remembered between calls; SmoothDamp relies on the caller to keep the
 * velocity it passes by reference. Several methods test for inputs too short to carry a direction
 * before they divide by a length. RotateTowards joins the pieces: Angle measures the turn,
 * QuaternionX makes it and MathX steps the length.
 */
using System.Numerics;

namespace Tessar.Platform.Math;

/// <summary>Vector helpers for the left-handed game frame (x right, y up, z forward).</summary>
public static class VectorX
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        if (sq < 1e-12f) return v;
        // Dividing by the squared length lets the normal have any usable length: (1,2,3) with
        // normal (0,2,0) has dot 4 and sq 4, giving (1,0,3).
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        if (sq < 1e-12f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>Unsigned angle in degrees, 0..180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1 or -1, where Acos returns NaN.
        float dot = System.Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * MathX.Rad2Deg;
    }

    /// <summary>Angle in degrees, signed by the turn about the axis (positive turns clockwise seen from above for +y).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // Forward to Right about Up gives +90. A zero sign keeps the positive angle, so exactly
        // opposite vectors give +180.
        return sign < 0 ? -angle : angle;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(System.Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * MathX.Rad2Deg;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        // Returning the target itself prevents overshoot, and the second test keeps a zero
        // distance from being divided by when maxDistance is negative.
        if (dist <= maxDistance || dist < 1e-9f) return target;
        return current + delta / dist * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathX.Clamp01(t));

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        // Comparing squares leaves the square root for vectors that must shrink: (3,4,0) with
        // limit 2 becomes (1.2,1.6,0).
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    public static Vector3 Horizontal(this Vector3 v) => new(v.X, 0f, v.Z);

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Rotates a vector towards a target by at most the given angle (degrees) and length change.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees, float maxMagnitudeDelta)
    {
        float curLen = current.Length(), tarLen = target.Length();
        // With no direction on one side there is no turn to measure, so the vector moves in a
        // straight line and maxDegrees plays no part.
        if (curLen < 1e-6f || tarLen < 1e-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        var from = current / curLen;
        var to = target / tarLen;
        float angle = Angle(from, to);
        var dir = to;
        if (angle > 1e-4f)
        {
            // Share of the full turn allowed now: 90 degrees apart with a limit of 30 gives a
            // third, and slerping from identity by that share turns 30 degrees.
            float t = MathF.Min(1f, maxDegrees / angle);
            dir = QuaternionX.Slerp(Quaternion.Identity, QuaternionX.FromToRotation(from, to), t).Rotate(from);
        }
        // Length steps separately from direction, so both limits hold in the same call.
        return dir * MathX.MoveTowards(curLen, tarLen, maxMagnitudeDelta);
    }

    /// <summary>
    /// Each axis is damped on its own, so one may snap to its target while the others still move.
    /// Pass the same velocity variable on every call.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            MathX.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            MathX.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
