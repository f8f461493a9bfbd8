/*
 * Checks the spring joint that ties a body to a fixed point and acts only outside a minimum and
 * maximum distance. Hang builds the usual scene, a ball on a joint, and the tests then run frames
 * of 0.02 s and watch CurrentDistance and the body. They cover a free swing, the slack zone
 * between the limits, the return from outside them and an anchor that moves. The last test builds
 * a full hero by hand and swings it with its own gravity and interpolation, at 60 frames a second.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

public class SpringJointTests
{
    /// <summary>
    /// The ball and anchor positions set the starting distance. Whether that lies inside min and
    /// max decides if the spring pulls from the first step.
    /// </summary>
    static (RigidBody body, SpringJoint joint) Hang(Engine e, Vector3 bodyAt, Vector3 anchor, float min, float max, float spring, float damper, float massScale = 1f)
    {
        var body = PhysicsScene.BodySphere(e, "bob", bodyAt, 0.3f);
        // Rotation is frozen so that the joint's pull can only move the ball and puts no energy
        // into spin.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var joint = body.SceneObject.AddComponent<SpringJoint>();
        joint.ConnectedAnchor = anchor;
        joint.MinDistance = min;
        joint.MaxDistance = max;
        joint.Spring = spring;
        joint.Damper = damper;
        joint.MassScale = massScale;
        return (body, joint);
    }

    [Fact]
    public void PendulumSwingsAndStaysWithinItsLimits()
    {
        using var e = TestEngine.Create();
        var anchor = new Vector3(0, 10, 0);
        // The ball starts level with the anchor and exactly 5 away, so the joint is just at its
        // limit and gravity alone starts the swing.
        var (body, joint) = Hang(e, new Vector3(5, 10, 0), anchor, min: 1f, max: 5f, spring: 400f, damper: 2f);
        // Starting at negative infinity makes the return check fail if the ball does not get past
        // x = -4 at all.
        float longest = 0f, leftMost = 0f, rightAfterLeft = float.NegativeInfinity;
        // A period of a 5 m pendulum is 4.5 s: run well past one.
        for (int i = 0; i < 300; i++)
        {
            // Swinging from the horizontal takes about 18% longer than the small-angle period,
            // roughly 5.3 s. The 300 frames last 6 s and still cover it.
            e.RunFrame(0.02f);
            longest = MathF.Max(longest, joint.CurrentDistance);
            leftMost = MathF.Min(leftMost, body.Position.X);
            // leftMost only ever falls, so once it passes -4 the condition stays true. The
            // starting position on the right is thereby left out.
            if (leftMost < -4f) rightAfterLeft = MathF.Max(rightAfterLeft, body.Position.X);
        }
        // Stretch at the bottom of the swing is (weight + centripetal pull) / spring: 3 g / 400.
        Assert.InRange(longest, 5f, 5f + 0.1f);
        // A swing without losses would mirror the start and reach x = -5, so half a metre is
        // allowed for damping and stretch.
        Assert.True(leftMost < -4.5f, $"reached only x = {leftMost}");
        Assert.True(rightAfterLeft > 4f, $"came back only to x = {rightAfterLeft}");
        Assert.True(body.Position.Y < 10f);
    }

    [Fact]
    public void NoForceWhileBetweenTheLimits()
    {
        using var e = TestEngine.Create();
        var (body, joint) = Hang(e, new Vector3(3, 0, 0), Vector3.Zero, min: 1f, max: 5f, spring: 100f, damper: 10f);
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 1);
        PhysicsScene.Steps(e, 50);
        // The distance grows from 3 to about 3.16 during the run, so a damper working inside the
        // limits would change the velocity. Exact equality rules that out as well as any spring
        // force.
        Assert.Equal(new Vector3(0, 0, 1), body.Velocity);
        Assert.InRange(joint.CurrentDistance, 1f, 5f);
    }

    [Theory]
    [InlineData(8f, 5f)]
    [InlineData(0.5f, 1f)]
    public void SpringBringsABodyOutsideTheLimitsBackToTheNearerOne(float startDistance, float limit)
    {
        using var e = TestEngine.Create();
        // For a mass of 1, critical damping is 2 × √50, about 14.1. A damper of 15 is just above
        // it, which is why no overshoot is expected.
        var (body, joint) = Hang(e, new Vector3(startDistance, 0, 0), Vector3.Zero, min: 1f, max: 5f, spring: 50f, damper: 15f);
        body.UseGravity = false;
        float gap = MathF.Abs(startDistance - limit);
        for (int i = 0; i < 150; i++)
        {
            e.RunFrame(0.02f);
            // Overdamped: it closes in on the limit without ever passing it.
            float now = MathF.Abs(joint.CurrentDistance - limit);
            // The gap may not grow from one step to the next, apart from 0.0001 of rounding. It
            // begins at 3 for the far start and at 0.5 for the near one.
            Assert.True(now <= gap + 1e-4f, $"step {i}: {joint.CurrentDistance}");
            // The product is positive while the body is on the side it started from. From 8, a
            // distance of 4.9 would give -0.1 × 3 = -0.3 and fail.
            Assert.True((joint.CurrentDistance - limit) * (startDistance - limit) >= -1e-4f);
            gap = now;
        }
        Assert.True(gap < 0.01f, $"ended {gap} from the limit");
    }

    [Fact]
    public void MovingTheConnectedAnchorDragsTheBodyAlong()
    {
        using var e = TestEngine.Create();
        var (body, joint) = Hang(e, new Vector3(0, -3, 0), Vector3.Zero, min: 0f, max: 3f, spring: 60f, damper: 8f);
        // One second for the ball to settle under its weight, so the drag that follows starts from
        // a nearly still body.
        PhysicsScene.Steps(e, 50);
        for (int i = 0; i < 100; i++)
        {
            // The anchor advances 0.2 per step of 0.02 s, which is 10 m/s, and ends at x = 19.8.
            // The body may therefore trail by just under 5.8 along x.
            joint.ConnectedAnchor = new Vector3(i * 0.2f, 0, 0);
            e.RunFrame(0.02f);
        }
        Assert.True(body.Position.X > 14f, $"body at {body.Position}, anchor {joint.ConnectedAnchor}, distance {joint.CurrentDistance}");
        Assert.True(joint.CurrentDistance < 2f * joint.MaxDistance, $"trailing {joint.CurrentDistance} behind");
    }

    /// <summary>
    /// The web swing: a falling hero of mass 1 under its own gravity joins an anchor 30 ahead and
    /// 30 up with spring 4.5, damper 7, mass scale 4.5, limits 0.25 and 0.8 of the entry distance,
    /// and an entry kick of 8 along its velocity. It must sweep down under the anchor fast and
    /// climb the far side, not hang below it.
    /// </summary>
    [Theory]
    [InlineData(9.81f)]
    [InlineData(20f)]
    [InlineData(30f)]
    public void WebSwingSweepsAWideFastArc(float ownGravity)
    {
        using var e = TestEngine.Create();
        var start = new Vector3(0, 50, 0);
        var hero = new SceneObject(e, "hero") { LayerName = "Player" };
        hero.Transform.Position = start;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var body = hero.AddComponent<RigidBody>();
        body.Mass = 1f;
        // Engine gravity is off because OwnGravity supplies it. With both on, the hero would fall
        // at the sum of the two.
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.Interpolate = true;
        hero.AddComponent<OwnGravity>().Gravity = ownGravity;
        body.Velocity = new Vector3(0, -8, 10);
        // One frame runs before the joint is made, so the anchor and entry distance are measured
        // from a hero already in motion.
        e.RunFrame(0.02f);

        var anchor = body.Position + new Vector3(0, 0, 1) * 30f + Vector3.UnitY * 30f;
        var joint = hero.AddComponent<SpringJoint>();
        joint.ConnectedAnchor = anchor;
        // Thirty ahead and thirty up is 30 × √2, about 42.4. The upper limit becomes about 33.9,
        // so the joint starts some 8.5 overstretched and pulls at once.
        float entry = Vector3.Distance(body.Position, anchor);
        joint.MaxDistance = entry * 0.8f;
        joint.MinDistance = entry * 0.25f;
        joint.Spring = 4.5f;
        joint.Damper = 7f;
        joint.MassScale = 4.5f;
        // On a mass of 1 the impulse adds 8 m/s along the flight path. At gravity 9.81 that takes
        // the hero from about 12.9 to 20.9 m/s.
        body.AddForce(Vector3.Normalize(body.Velocity) * 8f, ForceMode.Impulse);

        float speedUnderAnchor = 0f, lowest = float.MaxValue, highestFarSide = float.MinValue, longest = 0f;
        // The loop ends when the hero climbs to the anchor's height, or after 10 s, so a swing
        // that stalls fails the checks below instead of running on.
        for (int frame = 0; frame < 600 && body.Position.Y < anchor.Y; frame++)
        {
            e.RunFrame(1f / 60f);
            var p = body.Position;
            lowest = MathF.Min(lowest, p.Y);
            longest = MathF.Max(longest, joint.CurrentDistance);
            // Zero stands for "not passed yet", so only the speed in the first frame at or beyond
            // the anchor is kept.
            if (speedUnderAnchor == 0f && p.Z >= anchor.Z) speedUnderAnchor = body.Velocity.Length();
            if (p.Z > anchor.Z + 15f) highestFarSide = MathF.Max(highestFarSide, p.Y);
        }
        Assert.True(speedUnderAnchor > 20f, $"only {speedUnderAnchor} m/s passing under the anchor");
        // At gravity 9.81 this places the lowest point between about 35.7 and 45: a real dip below
        // the start, but without hanging far past the limit.
        Assert.True(lowest < start.Y - 5f && lowest > anchor.Y - joint.MaxDistance * 1.3f, $"lowest point {lowest}");
        // Height counts only from 15 beyond the anchor. A hero who does not get that far leaves
        // the minimum value in place and fails here.
        Assert.True(highestFarSide > start.Y, $"rose only to {highestFarSide} on the far side");
        // A hanging hero would stretch the rope far past the distance it started at.
        Assert.True(longest <= entry * 1.001f, $"rope stretched to {longest} of {entry}");
    }

    /// <summary>A state's own gravity: an acceleration each physics step.</summary>
    sealed class OwnGravity : Behaviour
    {
        public float Gravity;
        /// <summary>
        /// Acceleration mode leaves mass out, so Gravity is in metres per second squared whatever
        /// the body weighs. It is added again in each step because a push lasts for one.
        /// </summary>
        protected internal override void PhysicsUpdate() => GetComponent<RigidBody>()!.AddForce(new Vector3(0, -Gravity, 0), ForceMode.Acceleration);
    }
}
