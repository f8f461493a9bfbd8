/*
 * Drives a physics engine through whole frames and checks rigid bodies against closed-form results
 * or narrow ranges. A test makes its own engine, builds a small scene with the PhysicsScene
 * helpers, advances it with Steps or RunFrame and then reads the body. The formulas take a step to
 * be 0.02 s, so a step count is also a length of time: 50 steps are one second. Forces that must
 * act in every step come from the small behaviours at the bottom, whose PhysicsUpdate runs as part
 * of stepping. Position on the body is the stepped state, while the Transform is what is drawn.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void BoxDroppedOnBoxComesToRestOnItsTop()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var body = PhysicsScene.BodyBox(e, "crate", new Vector3(0, 3, 0), Vector3.One);
        PhysicsScene.Steps(e, 200);
        // The ground's top is at y = 0 and the crate is 1 high, so its centre should rest at 0.5.
        // The range lets it sink 0.03 into the ground but float only 0.005 above it.
        Assert.InRange(body.Position.Y, 0.47f, 0.505f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.InRange(MathF.Abs(body.Position.X) + MathF.Abs(body.Position.Z), 0f, 0.01f);
        // Exact equality holds because this body is not set to interpolate: the transform must
        // carry the stepped position itself.
        Assert.Equal(body.Position, body.Transform.Position);
    }

    // Mass 2, drag 0.5, no gravity, (10, 0, 0) added once, one 0.02 s step.
    [Theory]
    [InlineData(ForceMode.Force, 10f / 2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 10f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityByTheirFormula(ForceMode mode, float beforeDrag)
    {
        // Mass and step length enter by mode: Force gives 10 / 2 × 0.02 = 0.1 m/s, Acceleration
        // 0.2, Impulse 5 and VelocityChange the full 10.
        using var e = TestEngine.Create();
        var body = PhysicsScene.BodySphere(e, "ball", Vector3.Zero, 0.5f, mass: 2f);
        body.UseGravity = false;
        body.Drag = 0.5f;
        body.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only queues the push. Velocity must still read zero here, even for the two
        // instant modes, until a step applies it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        e.RunFrame(0.02f);
        // Drag divides the velocity after the force is added: 1 / (1 + 0.5 × 0.02) = 1 / 1.01, so
        // Force mode ends at about 0.099 m/s.
        float expected = beforeDrag * (1f / (1f + 0.5f * 0.02f));
        Assert.Equal(expected, body.Velocity.X, 5);
        // The move uses the velocity after force and drag, not the one the step began with, which
        // was zero and would leave the ball where it was.
        Assert.Equal(expected * 0.02f, body.Position.X, 5);
        // Added once: the next step only drags.
        e.RunFrame(0.02f);
        // One more division by 1.01 and no new push. A force that stayed queued would raise the
        // velocity instead.
        Assert.Equal(expected / (1f + 0.5f * 0.02f), body.Velocity.X, 5);
    }

    [Fact]
    public void DragAndAngularDragDecayByTheirFormula()
    {
        using var e = TestEngine.Create();
        var body = PhysicsScene.BodySphere(e, "ball", Vector3.Zero, 0.5f);
        body.UseGravity = false;
        body.Drag = 2f;
        body.AngularDrag = 3f;
        body.Velocity = new Vector3(0, 0, 10);
        body.AngularVelocity = new Vector3(0, 4, 0);
        PhysicsScene.Steps(e, 50);
        // Drag compounds once per step: 1.04 to the 50th is about 7.11, which leaves about 1.407
        // m/s of the 10.
        Assert.Equal(10f / MathF.Pow(1f + 2f * 0.02f, 50), body.Velocity.Z, 3);
        // Spin decays by its own coefficient, separately from the linear drag: 1.06 to the 50th is
        // about 18.4, which leaves about 0.217 rad/s.
        Assert.Equal(4f / MathF.Pow(1f + 3f * 0.02f, 50), body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void GravityAndForcesAddUpPerStep()
    {
        using var e = TestEngine.Create();
        e.Physics.Gravity = new Vector3(0, -10, 0);
        var body = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 100, 0), 0.5f, mass: 4f);
        // Held up by an equal and opposite force every step: it does not move.
        var holder = body.SceneObject.AddComponent<StepForce>();
        // Weight is 4 × 10 = 40 N downwards, so 40 N upwards cancels it exactly. This fails if the
        // two are not summed within the same step.
        holder.Force = new Vector3(0, 40, 0);
        PhysicsScene.Steps(e, 25);
        Assert.Equal(100f, body.Position.Y, 4);
        // The holder stays attached but now adds nothing, so the fall starts from rest at y = 100
        // and the formulas below can count n from zero.
        holder.Force = Vector3.Zero;
        PhysicsScene.Steps(e, 25);
        // Semi-implicit Euler: v_n = -10 n dt, y falls by dt² × 10 × n(n+1)/2.
        Assert.Equal(-10f * 25 * 0.02f, body.Velocity.Y, 3);
        // With n = 25 the sum is 0.0004 × 10 × 325 = 1.3, so y is 98.7. Moving by the old velocity
        // would use n(n-1)/2 and give 98.8.
        Assert.Equal(100f - 0.02f * 0.02f * 10f * 25 * 26 / 2, body.Position.Y, 3);
    }

    [Fact]
    public void KinematicBodyPushesDynamicOneAndIsNotPushedBack()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var pusher = PhysicsScene.BodyBox(e, "pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        pusher.IsKinematic = true;
        // The facing sides start 1 apart, at x = -1.5 and -0.5. At 2 m/s the pusher makes contact
        // after 0.5 s and has 1.5 s left to shove the crate.
        var crate = PhysicsScene.BodyBox(e, "crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 5f);
        var driver = pusher.SceneObject.AddComponent<KinematicDriver>();
        // From has to be set before the first step, because the driver works out each position
        // from it. Left at zero, the path would begin inside the crate.
        driver.From = pusher.Position;
        driver.Velocity = new Vector3(2, 0, 0);
        PhysicsScene.Steps(e, 100);
        // The pusher kept exactly to its path: 2 m/s for 2 s.
        Assert.Equal(-2f + 4f, pusher.Position.X, 3);
        Assert.Equal(0.5f, pusher.Position.Y, 3);
        // The crate was shoved ahead of it and never overlaps it.
        Assert.True(crate.Position.X > pusher.Position.X + 0.95f, $"crate at {crate.Position.X}, pusher at {pusher.Position.X}");
        // Touching unit boxes have centres 1 apart, so with the pusher at x = 2 the crate should
        // be near 3. The check before this one leaves 0.05 for contact overlap.
        Assert.True(crate.Position.X > 1.5f);
    }

    [Fact]
    public void FrozenRotationKeepsAnOffCentreHitFromTurningTheBody()
    {
        using var e = TestEngine.Create();
        var free = PhysicsScene.BodyBox(e, "free", new Vector3(0, 0, 0), new Vector3(0.6f, 1.8f, 0.6f));
        // Placed 5 to the side so that the two bodies cannot touch and the only difference between
        // them is the constraint.
        var upright = PhysicsScene.BodyBox(e, "upright", new Vector3(5, 0, 0), new Vector3(0.6f, 1.8f, 0.6f));
        upright.Constraints = RigidBodyConstraints.FreezeRotation;
        foreach (var body in new[] { free, upright })
        {
            body.UseGravity = false;
            // The push lands on the centre of the top face, 0.9 above the body's centre, so it
            // carries an angular impulse of 0.9 × 5 = 4.5 about the x axis.
            body.AddForceAtPosition(new Vector3(0, 0, 5), body.Position + new Vector3(0, 0.9f, 0), ForceMode.Impulse);
        }
        PhysicsScene.Steps(e, 10);
        Assert.True(free.AngularVelocity.Length() > 1f);
        Assert.Equal(Vector3.Zero, upright.AngularVelocity);
        // W is the cosine of half the turning angle, so it is 1 when unturned. The absolute value
        // is taken because a quaternion and its negative are the same rotation.
        Assert.True(System.Math.Abs(upright.Rotation.W) > 0.99999f);
        // Freezing rotation must drop only the turning part. The whole impulse of 5 still goes
        // into forward speed, which for the helper's default mass comes to 5 m/s.
        Assert.Equal(5f, upright.Velocity.Z, 3);
    }

    [Fact]
    public void NonFiniteInputIsRefusedWithALogLineAndChangesNothing()
    {
        using var e = TestEngine.Create();
        var body = PhysicsScene.BodySphere(e, "ball", new Vector3(1, 2, 3), 0.5f);
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        var lines = new List<string>();
        void Listen(LogLevel level, string message) { if (level >= LogLevel.Warning) lines.Add(message); }
        // The event belongs to the Log class and not to this engine, so the handler would outlive
        // the test if the finally block did not remove it, even when an assert throws.
        Log.Written += Listen;
        try
        {
            body.AddForce(new Vector3(float.NaN, 0, 0));
            body.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
            body.Velocity = new Vector3(0, float.NaN, 0);
            body.Position = new Vector3(float.NegativeInfinity, 0, 0);
            body.MovePosition(new Vector3(0, 0, float.NaN));
            var joint = body.SceneObject.AddComponent<SpringJoint>();
            joint.ConnectedAnchor = new Vector3(float.NaN, 0, 0);
            // The setter must refuse the value when it is written, leaving the anchor at its
            // starting zero, rather than wait for a step to find the NaN.
            Assert.Equal(Vector3.Zero, joint.ConnectedAnchor);
            // Removed before any frame runs, since a joint tied to the origin could pull on the
            // ball and spoil the exact velocity and position checked below.
            e.Destroy(joint);
        }
        finally
        {
            Log.Written -= Listen;
        }
        // Six writes were refused: two forces, velocity, position, MovePosition and the anchor.
        // The messages are joined into the failure text to show which are missing.
        Assert.True(lines.Count >= 6, string.Join("\n", lines));
        Assert.Contains(lines, l => l.Contains("velocity") && l.Contains("ball"));
        e.RunFrame(0.02f);
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        // One step at 1 m/s adds 0.02 to x. A refused force that had been queued anyway would show
        // up in this step and not earlier.
        Assert.Equal(new Vector3(1.02f, 2, 3), body.Position);
        // A transform written with NaN is not taken for a teleport.
        body.Transform.Position = new Vector3(float.NaN, 0, 0);
        e.RunFrame(0.02f);
        Assert.Equal(new Vector3(1.04f, 2, 3), body.Position);
        // The step must write the body's position back over the NaN, so the transform is finite
        // again after one frame.
        Assert.Equal(body.Position, body.Transform.Position);
    }

    [Fact]
    public void BodyBelowTheBottomOfTheWorldIsReportedOnceAndHeld()
    {
        using var e = TestEngine.Create();
        e.Physics.WorldBottom = -5f;
        var body = PhysicsScene.BodySphere(e, "hero", new Vector3(0, 0, 0), 0.5f);
        int reports = 0;
        body.FellOutOfWorld += b => reports++;
        PhysicsScene.Steps(e, 100);
        // The ball stays at the bottom for many of these steps, so a count of 1 shows that the
        // event marks the crossing and not the state of being below.
        Assert.Equal(1, reports);
        Assert.Equal(-5f, body.Position.Y, 3);
        // Put back up, it can fall out again and is reported again.
        body.Position = Vector3.Zero;
        // The position written just above lifts the ball clear of the bottom, which must arm the
        // report again. The counter is not reset, so the total becomes 2.
        PhysicsScene.Steps(e, 100);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void InterpolationDrawsEvenMotionBetweenSteps()
    {
        // Returns how far the drawn transform moves in each frame. A new engine per call keeps the
        // two runs from sharing any leftover step time.
        float[] MovesPerFrame(bool interpolate)
        {
            using var e = TestEngine.Create();
            var body = PhysicsScene.BodySphere(e, "ball", Vector3.Zero, 0.5f);
            body.UseGravity = false;
            body.Interpolate = interpolate;
            body.Velocity = new Vector3(6, 0, 0);
            var moves = new List<float>();
            float last = 0f;
            for (int i = 0; i < 60; i++)
            {
                // Sixty frames of 1/60 s hold only 50 steps of 0.02 s, so about ten frames pass
                // without a step. Those are the frames where a plain body stands still.
                e.RunFrame(1f / 60f);
                // The first five frames are left out, so the blending has earlier steps to work
                // from before its evenness is judged.
                if (i >= 5) moves.Add(body.Transform.Position.X - last);
                last = body.Transform.Position.X;
            }
            return moves.ToArray();
        }
        // Stepped at 50 Hz and drawn at 60 Hz, a plain body moves 0 or 0.12 per frame; blended, 0.1 every frame.
        Assert.Contains(MovesPerFrame(false), m => m < 1e-5f);
        Assert.All(MovesPerFrame(true), m => Assert.InRange(m, 0.1f - 0.003f, 0.1f + 0.003f));
    }

    [Fact]
    public void WritingADynamicBodysTransformTeleportsIt()
    {
        using var e = TestEngine.Create();
        var body = PhysicsScene.BodySphere(e, "ball", Vector3.Zero, 0.5f);
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 1);
        e.RunFrame(0.02f);
        body.Transform.Position = new Vector3(10, 0, 0);
        // Read before any frame runs: the body must take up a transform write at once, not at the
        // next step.
        Assert.Equal(new Vector3(10, 0, 0), body.Position);
        e.RunFrame(0.02f);
        Assert.Equal(10f, body.Position.X, 4);
        // The teleport put z back to 0 from the 0.02 of the first frame, so one step gives 0.02. A
        // result of 0.04 would mean the old z survived.
        Assert.Equal(0.02f, body.Position.Z, 4);
        Assert.Equal(new Vector3(0, 0, 1), body.Velocity);
    }

    [Fact]
    public void MoveToReachesTheTargetOnTimeAndReportsArrivalOnce()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var body = PhysicsScene.BodyBox(e, "hero", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsScene.Steps(e, 10);
        int arrived = 0;
        body.MoveTo(new Vector3(0, 1.5f, 2f), 0.1f, () => arrived++);
        // The move lasts 0.1 s, which is five steps. After four of them z should be 2 × 4 / 5 =
        // 1.6, with the callback still to come.
        PhysicsScene.Steps(e, 4);
        Assert.Equal(0, arrived);
        Assert.InRange(body.Position.Z, 1.5f, 1.7f);
        PhysicsScene.Steps(e, 1);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(0, 1.5f, 2f).Y, body.Position.Y, 3);
        Assert.Equal(2f, body.Position.Z, 3);
        // Further steps check only the count. The position is not read again, because the box
        // hangs 1 above its resting height and is free to drop once the move is over.
        PhysicsScene.Steps(e, 5);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void ColliderOnAChildObjectShapesItsParentsBody()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var root = new SceneObject(e, "hero");
        root.Transform.Position = new Vector3(0, 3, 0);
        var body = root.AddComponent<RigidBody>();
        var capsule = new SceneObject(e, "capsule", root.Transform);
        // The capsule's centre sits 1 above the root and half its height is 1, which puts its foot
        // level with the root's origin.
        capsule.Transform.LocalPosition = new Vector3(0, 1, 0);
        var collider = capsule.AddComponent<CapsuleCollider>();
        collider.Radius = 0.4f;
        collider.Height = 2f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        PhysicsScene.Steps(e, 150);
        // The collider has no body on its own object, so it must find the one on its parent.
        Assert.Same(body, collider.AttachedBody);
        // The capsule's foot (1 below its centre) rests on the ground, so the root stands at y = 0.
        Assert.InRange(body.Position.Y, -0.03f, 0.005f);
        // The child must follow its parent's body with its local offset intact.
        Assert.Equal(body.Position.Y + 1f, capsule.Transform.Position.Y, 4);
    }

    /// <summary>Adds a force every physics step.</summary>
    public sealed class StepForce : Behaviour
    {
        public Vector3 Force;
        /// <summary>
        /// A queued force lasts for one step, so it is added again in each. The default mode
        /// applies, so mass counts: 40 on a mass of 4 accelerates by 10.
        /// </summary>
        protected internal override void PhysicsUpdate() => GetComponent<RigidBody>()!.AddForce(Force);
    }

    /// <summary>Moves a kinematic body along a straight path by position, one step at a time.</summary>
    public sealed class KinematicDriver : Behaviour
    {
        public Vector3 From;
        public Vector3 Velocity;
        /// <summary>
        /// The target is worked out from the start and the total fixed time, not by adding to the
        /// last position, so rounding does not build up. At a fixed time of 2 s and 2 m/s it is 4
        /// from the start.
        /// </summary>
        protected internal override void PhysicsUpdate() =>
            GetComponent<RigidBody>()!.MovePosition(From + Velocity * (Time.FixedTime));
    }
}
