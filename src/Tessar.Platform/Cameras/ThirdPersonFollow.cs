using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Cameras;

/// <summary>
/// The third-person rig: from the followed pivot out to a shoulder, up an arm, then back along the
/// pivot's look direction by the camera distance. The camera looks the way the pivot faces. When a
/// wall stands between pivot and camera, the camera pulls in along the arm at once and eases back out.
/// </summary>
public sealed class ThirdPersonFollow : CameraBody
{
    Vector3 dampedPivot;
    float currentDistance = -1f;

    /// <summary>From the pivot to the shoulder, in the pivot's heading frame; x is mirrored by the side.</summary>
    public Vector3 ShoulderOffset { get; set; } = new(0.5f, 0.3f, 0f);
    /// <summary>From the shoulder up to the hand, turning with the pivot's pitch.</summary>
    public float VerticalArmLength { get; set; } = 0.4f;
    /// <summary>0 puts the camera over the left shoulder, 1 over the right.</summary>
    public float CameraSide { get; set; } = 1f;
    public float CameraDistance { get; set; } = 4f;
    /// <summary>Seconds the rig takes to catch up with the pivot along its right, up and forward axes.</summary>
    public Vector3 Damping { get; set; } = new(0.1f, 0.3f, 0.2f);
    /// <summary>
    /// The furthest the damped rig may trail the pivot, in metres, whatever the damping: a long
    /// fall or a zip still lags a little but never leaves the frame. Infinity means no limit.
    /// </summary>
    public float MaxLag { get; set; } = float.PositiveInfinity;
    /// <summary>How close the camera may come to what blocks it.</summary>
    public float CameraRadius { get; set; } = 0.2f;
    /// <summary>Seconds to ease back out to the full distance once the view is clear.</summary>
    public float ObstructionRecovery { get; set; } = 0.4f;

    /// <summary>The camera sits closer than its distance because something is in the way.</summary>
    public bool IsObstructed { get; private set; }
    /// <summary>The hand-to-camera distance used this frame.</summary>
    public float CurrentDistance => currentDistance < 0f ? CameraDistance : currentDistance;

    internal override (Vector3 position, Quaternion rotation) Place(VirtualCamera camera, float dt, bool snap, ICameraObstruction? obstruction)
    {
        var pivot = camera.Follow;
        if (pivot == null) return (camera.Transform.Position, camera.Transform.Rotation);
        var target = pivot.Position;
        var aim = pivot.Rotation;

        if (snap) dampedPivot = target;
        else
        {
            // Damp in the pivot's own frame, so the lag runs along its right, up and forward axes.
            var inverse = Quaternion.Inverse(aim);
            var gap = Vector3.Transform(target - dampedPivot, inverse);
            gap = new Vector3(gap.X * DampFraction(Damping.X, dt), gap.Y * DampFraction(Damping.Y, dt), gap.Z * DampFraction(Damping.Z, dt));
            dampedPivot += Vector3.Transform(gap, aim);
            var lag = target - dampedPivot;
            if (lag.LengthSquared() > MaxLag * MaxLag) dampedPivot = target - lag * (MaxLag / lag.Length());
        }

        var heading = Heading(aim);
        var shoulderOffset = ShoulderOffset with { X = MathX.LerpUnclamped(-ShoulderOffset.X, ShoulderOffset.X, MathX.Clamp01(CameraSide)) };
        var shoulder = dampedPivot + Vector3.Transform(shoulderOffset, heading);
        var hand = shoulder + Vector3.Transform(new Vector3(0f, VerticalArmLength, 0f), aim);
        var back = Vector3.Transform(-Vector3.UnitZ, aim);

        float free = CameraDistance;
        if (obstruction != null)
        {
            // A wall between pivot and hand moves the hand in first; the arm then starts from there.
            float toHand = Vector3.Distance(dampedPivot, hand);
            if (toHand > 1e-4f)
            {
                float handFree = obstruction.FreeDistance(dampedPivot, hand, CameraRadius);
                if (handFree < toHand) hand = dampedPivot + (hand - dampedPivot) * (MathF.Max(0f, handFree) / toHand);
            }
            if (CameraDistance > 0f) free = MathX.Clamp(obstruction.FreeDistance(hand, hand + back * CameraDistance, CameraRadius), 0f, CameraDistance);
        }
        IsObstructed = free < CameraDistance - 1e-3f;

        if (snap || currentDistance < 0f || free <= currentDistance) currentDistance = free;
        else currentDistance += (free - currentDistance) * DampFraction(ObstructionRecovery, dt);

        return (hand + back * currentDistance, aim);
    }

    /// <summary>The yaw part of a rotation: its forward flattened onto the ground.</summary>
    static Quaternion Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = forward.Horizontal();
        // Looking straight up or down, the up axis lies flat and points ahead (down) or behind (up).
        if (flat.LengthSquared() < 1e-8f) flat = Vector3.Transform(Vector3.UnitY, rotation).Horizontal() * -MathF.Sign(forward.Y);
        return QuaternionX.LookRotation(flat, Vector3.UnitY);
    }
}
