/*
 * Drives a CharacterController through small scenes of static boxes and rigid bodies and checks
 * where it ends up, whether it is grounded and what it reports having hit. Most tests let it
 * settle for five frames and then walk it with Walk, which pairs one SimpleMove with one engine
 * frame; some call Move directly to control a single displacement. Expected positions follow from
 * the geometry: the controller stops one radius, 0.4, short of a face, with a small tolerance.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A thug-sized controller standing on the ground at the origin (its feet at the object's origin).</summary>
    static CharacterController Thug(Engine e, Vector3 at)
    {
        var o = new SceneObject(e, "thug") { LayerName = "Enemy" };
        o.Transform.Position = at;
        var cc = o.AddComponent<CharacterController>();
        // With the centre at 1 and a height of 2 the capsule reaches from 0 to 2 above the
        // object's origin. The position's Y is therefore the height of the feet, which the tests
        // compare with the floor or a step.
        cc.Center = new Vector3(0, 1, 0);
        cc.Radius = 0.4f;
        cc.Height = 2f;
        return cc;
    }

    /// <summary>Moves once per frame, with gravity pulling as SimpleMove does it.</summary>
    static void Walk(Engine e, CharacterController cc, Vector3 speed, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The speed is in units per second, so 90 frames at 3 cover 3 * 90 / 60 = 4.5 units
            // when nothing is in the way.
            cc.SimpleMove(speed);
            e.RunFrame(1f / 60f);
        }
    }

    [Fact]
    public void SettlesOnTheGroundAndReportsGrounded()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var cc = Thug(e, new Vector3(0, 1.5f, 0));
        Walk(e, cc, Vector3.Zero, 60);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.005f, 0.01f);
        // The flags are masked because several can be set at once; the other tests do the same
        // with Sides.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags & CollisionFlags.Below);
    }

    [Fact]
    public void SlidesAlongAWallItRunsIntoAtAnAngle()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var wall = PhysicsScene.StaticBox(e, "wall", new Vector3(0, 2, 2.5f), new Vector3(40, 4, 1));
        var cc = Thug(e, Vector3.Zero);
        Walk(e, cc, Vector3.Zero, 5);
        Walk(e, cc, new Vector3(3, 0, 3), 90);
        var p = cc.Transform.Position;
        // Pressed against the wall face at z = 2 (radius 0.4), still moving along it at the speed's x part.
        Assert.InRange(p.Z, 1.55f, 1.6f + 1e-3f);
        // Free movement along x would give 4.5 units in 1.5 s. Reaching at least 4 shows that the
        // wall takes away the z part and leaves the x part nearly whole.
        Assert.InRange(p.X, 4f, 4.55f);
        Assert.True(cc.IsGrounded);
        // The normal points from the wall back towards the controller, so for this face it is
        // close to -1 in z.
        Assert.Contains(cc.Hits, h => h.Collider == wall && h.Normal.Z < -0.99f);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags & CollisionFlags.Sides);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.15f, true)]
    [InlineData(1.0f, false)]
    [InlineData(0.45f, false)]
    public void StepsUpLedgesNoHigherThanItsStepOffset(float height, bool climbs)
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        // Half the height is used as the centre so that the box stands on the ground. It covers z
        // 2 to 6: a climber's 4.5 units end on top of it, while a blocked controller stops at 2 -
        // 0.4 = 1.6.
        PhysicsScene.StaticBox(e, "step", new Vector3(0, height / 2, 4), new Vector3(10, height, 4));
        var cc = Thug(e, Vector3.Zero);
        // The cases above are chosen around this default, with 0.3 itself still climbable, so a
        // changed default fails here first.
        Assert.Equal(0.3f, cc.StepOffset);
        Walk(e, cc, Vector3.Zero, 5);
        Walk(e, cc, new Vector3(0, 0, 3), 90);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Z, 3f, 6f);
            Assert.InRange(p.Y, height - 0.005f, height + 0.01f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Z, 1.55f, 1.6f + 1e-3f);
            Assert.InRange(p.Y, -0.005f, 0.01f);
        }
    }

    [Fact]
    public void KeepsToTheGroundWalkingDownASmallStep()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        // The kerb is 0.2 high and ends at z = 0. Starting at z = -2, sixty moves of 0.05 cover 3
        // units, so the edge is crossed on the way and the walk ends on the lower ground near z =
        // 1.
        PhysicsScene.StaticBox(e, "kerb", new Vector3(0, 0.1f, -5), new Vector3(10, 0.2f, 10));
        var cc = Thug(e, new Vector3(0, 0.2f, -2));
        Walk(e, cc, Vector3.Zero, 5);
        var grounded = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            // This displacement has no downward part, so it is Move that must bring the feet down
            // the step. IsGrounded is read straight after each move, which catches even one frame
            // in the air.
            cc.Move(new Vector3(0, 0, 0.05f));
            grounded.Add(cc.IsGrounded);
            e.RunFrame(1f / 60f);
        }
        Assert.All(grounded, Assert.True);
        Assert.InRange(cc.Transform.Position.Y, -0.005f, 0.01f);
    }

    [Fact]
    public void NeverPassesThroughAThinWallHoweverFastItMoves()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        PhysicsScene.StaticBox(e, "fence", new Vector3(0, 2, 3), new Vector3(10, 4, 0.1f));
        var cc = Thug(e, Vector3.Zero);
        Walk(e, cc, Vector3.Zero, 5);
        // Move takes a distance, not a speed: 50 units in one call, far past a fence 0.1 thick.
        // The near face is at 3 - 0.05 = 2.95, so the controller must stop at about 2.55.
        cc.Move(new Vector3(0, 0, 50));
        Assert.InRange(cc.Transform.Position.Z, 2.5f, 2.55f);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void RigidBodiesStopItAndBounceOffIt()
    {
        using var e = TestEngine.Create();
        PhysicsScene.Ground(e);
        var crate = PhysicsScene.BodyBox(e, "crate", new Vector3(0, 0.5f, 3), Vector3.One, mass: 20f);
        var cc = Thug(e, Vector3.Zero);
        Walk(e, cc, Vector3.Zero, 5);
        Walk(e, cc, new Vector3(0, 0, 2), 120);
        // The crate's near face is at 3 - 0.5 = 2.5, which puts the stop at 2.1. Unhindered, 120
        // frames at 2 would reach z = 4, so the crate is neither passed nor pushed along.
        Assert.InRange(cc.Transform.Position.Z, 2.05f, 2.11f);
        Assert.Contains(cc.Hits, h => h.Collider.AttachedBody == crate);
        // A ball thrown at the standing controller does not pass through it.
        var ball = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 1, -4), 0.2f);
        // Without gravity the ball stays level at y = 1, the middle of the capsule's height.
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, 10);
        PhysicsScene.Steps(e, 50);
        // On contact the centres are 0.4 + 0.2 = 0.6 apart, so the limit of 0.55 allows an overlap
        // of 0.05.
        Assert.True(ball.Position.Z < cc.Transform.Position.Z - 0.55f, $"ball at {ball.Position.Z}");
        Assert.InRange(cc.Transform.Position.Z, 2.05f, 2.11f);
    }
}
