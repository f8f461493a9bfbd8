/*
 * Pins down the conventions of the math helpers: +z is forward, +x right and +y up, angles are in
 * degrees, and positive pitch looks down. Expected values are worked out by hand or found by
 * converting there and back, and vectors are compared by distance through `Near`. Transforms,
 * angle wrapping, curves and the seeded random are checked as well.
 */
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Math;

public class RotationTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row a pitch of -30 looks up, giving y = sin 30 = 0.5 and z = cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch down (positive x) looks at the ground
    [InlineData(-30, 0, 0, 0, 0.5, 0.8660254)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), QuaternionX.Euler(x, y, z).Rotate(Vector3.UnitZ));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(45, 300, 0)]
    [InlineData(350, 0, 15)]
    [InlineData(0, 180, 0)]
    [InlineData(89, 45, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Rotations are compared rather than angles, because different triples can mean the same
        // turn; 350 and -10 degrees are one example.
        var q = QuaternionX.Euler(x, y, z);
        var back = QuaternionX.Euler(QuaternionX.ToEuler(q));
        Assert.True(QuaternionX.Angle(q, back) < 0.01f, $"{QuaternionX.ToEuler(q)} does not rebuild {x},{y},{z}");
    }

    [Fact]
    public void EulerReadsStraightDownWithoutLosingTheYaw()
    {
        // At a pitch of 90, yaw and roll turn about the same axis, so the 40 degrees may be split
        // between them. Only the pitch and the rebuilt rotation are therefore checked.
        var q = QuaternionX.Euler(90, 40, 0);
        var e = QuaternionX.ToEuler(q);
        Assert.Equal(90, e.X, 2);
        Assert.True(QuaternionX.Angle(q, QuaternionX.Euler(e)) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.3, -0.8, 0.5)]
    [InlineData(0, 1, 0)] // straight up: forward still holds
    public void LookRotationPointsForwardWithUpKeptUp(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = QuaternionX.LookRotation(dir, Vector3.UnitY);
        Near(dir, q.Rotate(Vector3.UnitZ));
        var right = q.Rotate(Vector3.UnitX);
        // When the direction is straight up it is parallel to the up vector, whose cross product
        // with it is zero, so a level right vector has to come from elsewhere.
        Assert.True(MathF.Abs(right.Y) < 1e-4f, "the right vector stays level");
    }

    [Fact]
    public void RightIsUpCrossForwardInTheGameFrame()
    {
        Near(Vector3.UnitX, Vector3.Cross(Vector3.UnitY, Vector3.UnitZ));
        var q = QuaternionX.Euler(0, 90, 0);
        Near(-Vector3.UnitZ, q.Rotate(Vector3.UnitX));
    }

    [Fact]
    public void TransformsCarryChildrenAndConvertBothWays()
    {
        using var e = new Tessar.Platform.Engine();
        var parent = new SceneObject(e, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = QuaternionX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(e, "c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The yaw of 90 turns the child's local +z into world +x and the scale doubles its offset:
        // 10 + 2 * 1 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // Directions ignore scale: the result has length 1, not the 0.5 that dividing by the
        // parent's scale would give.
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformDirection(Vector3.UnitX));

        // Once detached, the child has to take over the parent's scale of 2 as its own to keep its
        // size in the world.
        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        var look = new SceneObject(e, "l");
        look.Transform.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, look.Transform.Forward);
    }

    /// <summary>
    /// A plain remainder would leave -10 negative, but here it wraps to 350. The length itself is
    /// outside the range, so 720 gives 0.
    /// </summary>
    [Theory]
    [InlineData(370, 360, 10)]
    [InlineData(-10, 360, 350)]
    [InlineData(720, 360, 0)]
    public void RepeatWrapsIntoRange(float t, float length, float expected) =>
        Assert.Equal(expected, MathX.Repeat(t, length), 3);

    /// <summary>
    /// The result is b minus a, wrapped to the shorter turn: 10 - 350 = -340, plus 360 gives 20. An
    /// exact half turn comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    public void DeltaAngleTakesTheShortWay(float a, float b, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(a, b), 3);

    [Fact]
    public void CurvesAndTheSeededRandomAreRepeatable()
    {
        var curve = AnimationCurve.Smooth((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal(0f, curve.Evaluate(0));
        Assert.Equal(1f, curve.Evaluate(0.5f), 3);
        // Time 2 lies past the last key at 1, where the curve holds that key's value.
        Assert.Equal(0f, curve.Evaluate(2));

        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 20; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
