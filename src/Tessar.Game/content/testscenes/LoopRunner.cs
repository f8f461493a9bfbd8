using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// Runs a stand-in figure round a block on a rounded square, swinging its arms and legs, and keeps
/// its camera pivot turned the way it runs, a little behind, as a player's camera would be.
/// </summary>
public sealed class LoopRunner : Behaviour
{
    public float HalfSide { get; set; } = 32f;
    public float CornerRadius { get; set; } = 7f;
    public float Speed { get; set; } = 8f;
    public float StrideRate { get; set; } = 9f;
    public float StrideAngle { get; set; } = 38f;
    public float PivotPitch { get; set; } = 10f;
    public float PivotTurnRate { get; set; } = 4f;
    public Transform? CameraPivot { get; set; }
    public List<Transform> LeftSwing { get; } = new();
    public List<Transform> RightSwing { get; } = new();

    float distance;

    public Vector3 Heading { get; private set; } = Vector3.UnitZ;

    protected override void Update()
    {
        distance += Speed * Time.DeltaTime;
        var (position, heading) = PointAt(distance);
        Transform.Position = position;
        Transform.Rotation = QuaternionX.LookRotation(heading);
        Heading = heading;

        float swing = MathF.Sin(Time.TimeSinceStart * StrideRate) * StrideAngle;
        foreach (var t in LeftSwing) t.LocalRotation = QuaternionX.Euler(swing, 0f, 0f);
        foreach (var t in RightSwing) t.LocalRotation = QuaternionX.Euler(-swing, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (CameraPivot == null) return;
        var goal = QuaternionX.Euler(PivotPitch, QuaternionX.ToEuler(Transform.Rotation).Y, 0f);
        CameraPivot.Rotation = QuaternionX.Slerp(CameraPivot.Rotation, goal, PivotTurnRate * Time.DeltaTime);
    }

    /// <summary>The point and direction a given distance round the loop (clockwise seen from above).</summary>
    public (Vector3 position, Vector3 heading) PointAt(float s)
    {
        float straight = 2f * (HalfSide - CornerRadius);
        float arc = MathF.PI * 0.5f * CornerRadius;
        float side = straight + arc;
        s = MathX.Repeat(s, side * 4f);
        int leg = System.Math.Min(3, (int)(s / side));
        float along = s - leg * side;
        // Leg 0 runs along +z on the x = -HalfSide street; each later leg is turned a quarter clockwise.
        Vector3 p, d;
        if (along < straight)
        {
            p = new Vector3(-HalfSide, 0f, -HalfSide + CornerRadius + along);
            d = Vector3.UnitZ;
        }
        else
        {
            float a = (along - straight) / CornerRadius;
            var centre = new Vector3(-HalfSide + CornerRadius, 0f, HalfSide - CornerRadius);
            p = centre + new Vector3(-MathF.Cos(a), 0f, MathF.Sin(a)) * CornerRadius;
            d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
        var turn = QuaternionX.Euler(0f, 90f * leg, 0f);
        return (Vector3.Transform(p, turn), Vector3.Transform(d, turn));
    }
}
