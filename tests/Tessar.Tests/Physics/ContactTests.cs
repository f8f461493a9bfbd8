/*
 * Checks which contact and trigger callbacks the physics world sends, to which objects and in
 * which steps. Each test builds a small scene with PhysicsScene, attaches a ContactRecorder before
 * stepping, runs fixed 0.02 s frames and then reads the recorder's log. Later tests cover
 * callbacks that change the scene, colliders switched off and on, and static geometry moved while
 * a body rests on it. Every test creates its own engine, so step counts and logs are not shared.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ContactEntersOnceStaysEveryStepAndExitsOnce()
    {
        using var e = TestEngine.Create();
        var ground = PhysicsScene.Ground(e);
        var groundLog = ground.SceneObject.AddComponent<ContactRecorder>();
        // The underside starts at y = 1, so the ball falls before it touches and the enter comes
        // some steps into the run.
        var ball = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 1.5f, 0), 0.5f);
        var log = ball.SceneObject.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(e, 60);

        Assert.Equal(1, log.Count("enter"));
        // Single throws unless there is exactly one enter, and its step anchors the range below.
        // With an enter at step 23 and StepCount 60, the range is 37 numbers from 24 to 60.
        int entered = log.Calls.Single(c => c.kind == "enter").step;
        var stays = log.Calls.Where(c => c.kind == "stay").Select(c => c.step).ToArray();
        // One stay in every step after the enter, up to now.
        Assert.Equal(Enumerable.Range(entered + 1, e.Physics.StepCount - entered), stays);
        Assert.All(log.Calls, c => Assert.Equal("ground", c.other));
        // The ball hears a normal pointing up out of the ground, the ground one pointing down.
        Assert.NotEmpty(log.LastContacts);
        Assert.All(log.LastContacts, p => Assert.True(p.Normal.Y > 0.99f, $"ball normal {p.Normal}"));
        Assert.All(log.LastContacts, p => Assert.InRange(p.Point.Y, -0.02f, 0.02f));
        Assert.All(groundLog.LastContacts, p => Assert.True(p.Normal.Y < -0.99f, $"ground normal {p.Normal}"));
        // Both sides must hear the same number of callbacks, since each touching step is reported
        // to the ball and to the ground.
        Assert.Equal(log.Count("enter") + log.Count("stay"), groundLog.Count("enter") + groundLog.Count("stay"));

        // Lifting the ball clear of the slab ends the contact without a bounce, and three steps
        // are too few for it to fall back.
        ball.Position = new Vector3(0, 10, 0);
        PhysicsScene.Steps(e, 3);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
        // The exit has to be the last entry, which rules out a stay reported after the contact
        // ended.
        Assert.Equal("exit", log.Calls[^1].kind);
    }

    [Fact]
    public void ContactsReachTheBodyObjectWhenTheColliderSitsOnAChild()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var root = new SceneObject(e, "hero");
        root.Transform.Position = new Vector3(0, 1, 0);
        // The body sits on the root and the only moving collider on the child. Both objects carry
        // a recorder, because a contact must reach the collider's own object and the object that
        // owns the body.
        root.AddComponent<RigidBody>();
        var rootLog = root.AddComponent<ContactRecorder>();
        var child = new SceneObject(e, "feet", root.Transform);
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        var childLog = child.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(e, 60);
        Assert.Equal(1, rootLog.Count("enter"));
        Assert.Equal(1, childLog.Count("enter"));
        Assert.True(rootLog.Count("stay") > 10);
    }

    [Fact]
    public void TriggerReportsEnterAndExitOnBothSidesAndPushesNothing()
    {
        using var e = TestEngine.Create();
        // The zone spans z = 4 to 6. At 5 units per second the ball moves 0.1 per step and ends
        // near z = 10, well past it, so enter and exit both fall within the 100 steps.
        var zone = PhysicsScene.StaticBox(e, "zone", new Vector3(0, 0, 5), new Vector3(4, 4, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.BodySphere(e, "ball", Vector3.Zero, 0.5f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, 5);
        var ballLog = ball.SceneObject.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(e, 100);
        // Exact equality is meant: gravity is off, so any push from the trigger would show up as a
        // changed velocity.
        Assert.Equal(new Vector3(0, 0, 5), ball.Velocity);
        Assert.Equal(1, zoneLog.Count("trigger-enter"));
        Assert.Equal(1, zoneLog.Count("trigger-exit"));
        Assert.Equal(1, ballLog.Count("trigger-enter"));
        Assert.Equal(1, ballLog.Count("trigger-exit"));
        Assert.Equal(0, ballLog.Count("enter"));
        // Inside from z = 3.5 to z = 6.5 (ball radius 0.5), at 0.1 per step: about 30 steps.
        Assert.InRange(zoneLog.Count("trigger-stay"), 27, 31);
        // The first entry is the trigger-enter, and each side must name the other one's object,
        // not its own.
        Assert.Equal("ball", zoneLog.Calls[0].other);
        Assert.Equal("zone", ballLog.Calls[0].other);
    }

    [Fact]
    public void KinematicAndControllerMoversSetOffStaticTriggers()
    {
        using var e = TestEngine.Create();
        // The zone covers -1 to 1 on x and z and 0 to 2 on y. Cart and thug both start outside it.
        var zone = PhysicsScene.StaticBox(e, "zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<ContactRecorder>();
        var cart = PhysicsScene.BodyBox(e, "cart", new Vector3(-5, 1, 0), Vector3.One);
        cart.IsKinematic = true;
        var thug = new SceneObject(e, "thug");
        thug.Transform.Position = new Vector3(0, 0, -5);
        thug.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        // These steps run with both movers outside, so the enters asserted below can only come
        // from the moves that follow.
        PhysicsScene.Steps(e, 2);
        cart.Transform.Position = new Vector3(0, 1, 0);
        // With its centre raised by 1, the controller's middle lands at (0, 1, 0.5), inside the
        // zone.
        thug.Transform.Position = new Vector3(0, 0, 0.5f);
        PhysicsScene.Steps(e, 2);
        // Sorting by name keeps the test independent of which mover is reported first. Comparing
        // whole sequences also fails on a repeated enter or on a third object.
        Assert.Equal(new[] { "cart", "thug" }, zoneLog.Calls.Where(c => c.kind == "trigger-enter").Select(c => c.other).OrderBy(n => n));
    }

    [Fact]
    public void CallbacksMayDestroyAndChangeTheSceneSafely()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var ball = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 1, 0), 0.5f);
        ball.SceneObject.AddComponent<DestroyOnContact>();
        PhysicsScene.Steps(e, 60);
        Assert.True(ball.SceneObject.IsDestroyed);
        // The destroyed flag alone would not show an error raised along the way, so the engine's
        // exception count has to stay at zero too.
        Assert.Equal(0, e.ExceptionCount);
    }

    [Fact]
    public void TriggerCarriedByABodyReportsStaticGeometryItSweepsThrough()
    {
        using var e = TestEngine.Create();
        // The pillar spans z = 4.5 to 5.5, so the sensor of radius 0.5 touches it while the probe
        // is between about z = 4 and z = 6. The probe covers about 10 units in 100 steps.
        PhysicsScene.StaticBox(e, "pillar", new Vector3(0, 0, 5), Vector3.One);
        var probe = new SceneObject(e, "probe");
        var body = probe.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 5);
        var sensor = new SceneObject(e, "sensor", probe.Transform);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;
        // The recorder is on the body's object while the trigger collider is on its child, so
        // these calls must travel up to the body.
        var log = probe.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(e, 100);
        Assert.Equal(1, log.Count("trigger-enter"));
        Assert.Equal(1, log.Count("trigger-exit"));
        Assert.Equal("pillar", log.Calls[0].other);
        Assert.Equal(5f, body.Velocity.Z, 4);
    }

    [Fact]
    public void DisabledCollidersAreNeitherHitNorFoundAndComeBackWhenEnabled()
    {
        using var e = TestEngine.Create();
        var floor = PhysicsScene.Ground(e);
        var ball = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 0.5f, 0), 0.5f);
        PhysicsScene.Steps(e, 20);
        floor.Enabled = false;
        // The ray runs down at x = 3, beside the ball, so the floor is the only thing it could
        // hit.
        Assert.False(e.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f));
        PhysicsScene.Steps(e, 20);
        // The centre rested at 0.5, so being below 0 means the ball has sunk through the slab's
        // top.
        Assert.True(ball.Position.Y < 0f);
        floor.Enabled = true;
        Assert.True(e.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f));
        // The ball has fallen into or below the slab, so it is put back above it and its speed
        // cleared before the landing is tested again.
        ball.Position = new Vector3(0, 2, 0);
        ball.Velocity = Vector3.Zero;
        PhysicsScene.Steps(e, 60);
        Assert.InRange(ball.Position.Y, 0.47f, 0.51f);
        // Switching the whole object off takes its collider out too.
        floor.SceneObject.SetActive(false);
        Assert.False(e.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void StaticGeometryMovedAtRunTimeIsFoundAndCollidedWithWhereItIsNow()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        // The platform's top is at 5.5, so a unit crate resting on it has its centre at 6. After
        // the platform drops by 1 the top is at 4.5 and the crate's centre at 5.
        var platform = PhysicsScene.StaticBox(e, "platform", new Vector3(0, 5, 0), new Vector3(4, 1, 4));
        var crate = PhysicsScene.BodyBox(e, "crate", new Vector3(0, 6, 0), Vector3.One);
        PhysicsScene.Steps(e, 30);
        Assert.InRange(crate.Position.Y, 5.97f, 6.01f);
        // Lowered slowly, a metre in two seconds: the crate settles with it.
        for (int i = 1; i <= 100; i++)
        {
            platform.Transform.Position = new Vector3(0, 5 - i * 0.01f, 0);
            e.RunFrame(0.02f);
        }
        PhysicsScene.Steps(e, 10);
        Assert.InRange(crate.Position.Y, 4.97f, 5.01f);
        // At x and z = 1.5 the ray misses the crate, which reaches 0.5, and hits the platform,
        // which reaches 2. A platform still found at its old height would give a distance of 4.5,
        // not 5.5.
        Assert.True(e.Physics.Raycast(new Vector3(1.5f, 10, 1.5f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(platform, hit.Collider);
        Assert.Equal(10f - 4.5f, hit.Distance, 3);
    }

    sealed class DestroyOnContact : Behaviour
    {
        /// <summary>
        /// Adds a collider and destroys the touching object from inside the callback, so the set of
        /// colliders both grows and shrinks while contacts are being reported.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
        {
            new SceneObject(Engine, "debris").AddComponent<SphereCollider>();
            Destroy(SceneObject);
        }
    }
}
