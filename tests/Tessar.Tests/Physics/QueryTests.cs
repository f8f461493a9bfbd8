/*
 * Checks the physics world's ray casts, sphere casts, linecasts and overlap queries against
 * distances, points and normals worked out by hand. Most tests place a few static boxes, often the
 * pair from TwoBoxes, and query without running a frame first. The last test compares casts over
 * hundreds of random colliders with BruteForce, which tries each collider in turn.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

public class QueryTests
{
    /// <summary>Two 2-unit boxes straight ahead on z, their near faces at z = 4 and z = 9.</summary>
    static (BoxCollider near, BoxCollider far) TwoBoxes(Engine e, string nearLayer = "Default")
    {
        var near = PhysicsScene.StaticBox(e, "near", new Vector3(0, 0, 5), new Vector3(2, 2, 2), nearLayer);
        var far = PhysicsScene.StaticBox(e, "far", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        return (near, far);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.5f, 3.5f)]
    public void RayAndSphereCastsHitTheNearerBoxFace(float radius, float distance)
    {
        using var e = TestEngine.Create();
        var (near, _) = TwoBoxes(e);
        // The start is off the centre line, so the expected point also shows that x and y are
        // carried over to the hit.
        var origin = new Vector3(0.3f, -0.2f, 0);
        bool hit = radius > 0
            ? e.Physics.SphereCast(origin, radius, Vector3.UnitZ, out var h, 100f)
            : e.Physics.Raycast(origin, Vector3.UnitZ, out h, 100f);
        Assert.True(hit);
        Assert.Same(near, h.Collider);
        Assert.Equal(near.SceneObject, h.SceneObject);
        Assert.Null(h.RigidBody);
        // For a sphere the distance is how far its centre travels: 4 - 0.5 = 3.5. The hit point
        // still lies on the face at z = 4.
        Assert.Equal(distance, h.Distance, 4);
        AssertClose(new Vector3(0, 0, -1), h.Normal);
        AssertClose(new Vector3(0.3f, -0.2f, 4f), h.Point);
    }

    [Fact]
    public void SphereCastMeetsABoxEdgeWithTheEdgeNormal()
    {
        using var e = TestEngine.Create();
        var box = PhysicsScene.StaticBox(e, "box", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        // Passing 1.2 to the side of the box's centre line, a sphere of radius 0.5 clips the vertical edge at x = 1.
        Assert.True(e.Physics.SphereCast(new Vector3(1.3f, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(box, hit.Collider);
        // The edge lies 0.3 to the side of the sphere's path, so touching at radius 0.5 leaves dz
        // = 0.4 along z. The centre stops at z = 3.6, and the normal from the edge to the centre
        // is (0.6, 0, -0.8).
        float dz = MathF.Sqrt(0.25f - 0.09f);
        Assert.Equal(4f - dz, hit.Distance, 3);
        AssertClose(Vector3.Normalize(new Vector3(0.3f, 0, -dz)), hit.Normal);
        AssertClose(new Vector3(1, 0, 4), hit.Point);
    }

    [Fact]
    public void RotatedBoxGivesItsFaceNormal()
    {
        using var e = TestEngine.Create();
        var rotation = QuaternionX.Euler(0, 45, 0);
        PhysicsScene.StaticBox(e, "diamond", new Vector3(0, 0, 10), new Vector3(2, 2, 2), rotation: rotation);
        Assert.True(e.Physics.Raycast(new Vector3(0.5f, 0, 0), Vector3.UnitZ, out var hit, 100f));
        // The yaw of 45 degrees turns the box's +X face towards the ray, with a normal of about
        // (0.707, 0, -0.707). That is the face met on the positive x side.
        var expected = Vector3.Transform(Vector3.UnitX, rotation);
        AssertClose(expected, hit.Normal);
        // The near corner sits at z = 10 - √2; half a unit aside the face is half a unit further.
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 3);
    }

    [Fact]
    public void LayerMaskLeavesOutALayer()
    {
        using var e = TestEngine.Create();
        var (_, far) = TwoBoxes(e, nearLayer: "Props");
        // The complement keeps every layer but Props, so the ray passes through the near box.
        int mask = ~e.Layers.Mask("Props");
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask));
        Assert.Same(far, hit.Collider);
        Assert.False(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, e.Layers.Mask("Player")));
        // With no mask given the near box counts again. Its face at z = 4 lies just beyond a ray
        // of 3.9 and just within one of 4.1.
        Assert.False(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 3.9f));
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.1f));
    }

    [Fact]
    public void DefaultCastLayersLeaveOutOnlyIgnoreRaycast()
    {
        using var e = TestEngine.Create();
        Assert.Equal(PhysicsWorld.DefaultRaycastLayers, ~e.Layers.Mask("Ignore Raycast"));
        // The cast below passes no mask, so only the default can make it skip the near box.
        TwoBoxes(e, nearLayer: "Ignore Raycast");
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("far", hit.Collider.Name);
    }

    [Fact]
    public void CastsStartingInsideAColliderDoNotReportIt()
    {
        using var e = TestEngine.Create();
        var (near, far) = TwoBoxes(e);
        // The ray starts at the near box's centre and leaves through its back. The far box's face
        // at z = 9 is 4 units from the start.
        Assert.True(e.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(far, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
        // A sphere that already overlaps the near box at its start skips it too.
        Assert.True(e.Physics.SphereCast(new Vector3(0, 0, 3.8f), 0.5f, Vector3.UnitZ, out hit, 100f));
        Assert.Same(far, hit.Collider);
        // An overlap finds what contains the point.
        var found = new List<Collider>();
        // The overlap returns the number found and puts the colliders in the caller's list.
        Assert.Equal(1, e.Physics.OverlapSphere(new Vector3(0, 0, 5), 0.1f, found));
        Assert.Same(near, found[0]);
    }

    [Fact]
    public void CastsSkipTriggersUnlessAskedAndOverlapsFindThem()
    {
        using var e = TestEngine.Create();
        var (near, _) = TwoBoxes(e);
        near.IsTrigger = true;
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("far", hit.Collider.Name);
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, triggers: QueryTriggers.Collide));
        Assert.Same(near, hit.Collider);
        var found = new List<Collider>();
        // The sphere reaches z = 4.1, just into the near box. Unlike the casts, an overlap
        // includes triggers by default, and it has to be told to ignore them.
        Assert.Equal(1, e.Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 0.6f, found));
        Assert.Equal(0, e.Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 0.6f, found, triggers: QueryTriggers.Ignore));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstAndLinecastStopsAtItsEnd()
    {
        using var e = TestEngine.Create();
        TwoBoxes(e);
        var hits = new List<RaycastHit>();
        // Seen from z = 20 the back faces are met first: the far box's at z = 11, 9 units away,
        // then the near box's at z = 6, 14 units away.
        Assert.Equal(2, e.Physics.RaycastAll(new Vector3(0, 0, 20), -Vector3.UnitZ, hits, 100f));
        Assert.Equal(new[] { "far", "near" }, hits.Select(h => h.Collider.Name));
        // Rounded because the arrays are compared for exact equality.
        Assert.Equal(new[] { 9f, 14f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.True(e.Physics.Linecast(new Vector3(0, 0, 0), new Vector3(0, 0, 8), out var hit));
        Assert.Equal("near", hit.Collider.Name);
        // This segment lies wholly in the gap between the near box's back at z = 6 and the far
        // box's front at z = 9, and stops 0.1 short of the latter.
        Assert.False(e.Physics.Linecast(new Vector3(0, 0, 6.5f), new Vector3(0, 0, 8.9f)));
    }

    [Fact]
    public void OverlapsFindBoxesSpheresAndCapsulesTheyTouch()
    {
        using var e = TestEngine.Create();
        var tilted = PhysicsScene.StaticBox(e, "tilted", new Vector3(0, 0, 0), new Vector3(2, 2, 2), rotation: QuaternionX.Euler(0, 45, 0));
        var ball = new SceneObject(e, "ball");
        ball.Transform.Position = new Vector3(5, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var pillar = new SceneObject(e, "pillar");
        pillar.Transform.Position = new Vector3(0, 0, 5);
        var capsule = pillar.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 6f;
        // Lying along x with a total length of 6, the capsule has a core segment from x = -2.5 to
        // 2.5 and rounded ends that reach 3.
        capsule.Direction = CapsuleAxis.X;
        var found = new List<Collider>();
        // The tilted box's corner reaches √2 along x; its bounds reach as far on z, its body does not.
        Assert.Equal(1, e.Physics.OverlapSphere(new Vector3(1.6f, 0, 0), 0.3f, found));
        // The tilted face runs along x + z = √2, which is about 0.7 from this centre and so out of
        // reach for a radius of 0.3.
        Assert.Equal(0, e.Physics.OverlapSphere(new Vector3(1.2f, 0, 1.2f), 0.3f, found));
        // The nearest core point is (2.5, 0, 5), about 0.64 away and within the combined radii of
        // 0.9. For the query at z = 5.85 below, the same gap is about 0.94, so it misses.
        Assert.Equal(1, e.Physics.OverlapSphere(new Vector3(2.9f, 0, 5.5f), 0.4f, found));
        Assert.Same(capsule, found[0]);
        // Inside the capsule's bounds, beyond its rounded end.
        Assert.Equal(0, e.Physics.OverlapSphere(new Vector3(2.9f, 0, 5.85f), 0.4f, found));
        // The second vector holds half extents: the box spans x = 1.3 to 4.7 and touches both the
        // tilted corner at 1.41 and the ball's side at 4. With 0.9 it spans only 2.1 to 3.9 and
        // touches neither.
        Assert.Equal(2, e.Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(1.7f, 0.5f, 0.5f), Quaternion.Identity, found));
        Assert.Contains(tilted, found);
        Assert.Equal(0, e.Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(0.9f, 0.5f, 0.5f), Quaternion.Identity, found));
        // The centre is 1.5 from the ball's centre, less than the combined radii of 1.6.
        Assert.True(e.Physics.CheckSphere(new Vector3(5, 1.5f, 0), 0.6f));
        Assert.False(e.Physics.CheckSphere(new Vector3(5, 1.5f, 0), 0.6f, e.Layers.Mask("Enemy")));
    }

    [Fact]
    public void CastsSeeMovedBodiesAndTransformsAtOnce()
    {
        using var e = TestEngine.Create();
        var body = PhysicsScene.BodySphere(e, "ball", new Vector3(0, 0, 5), 0.5f);
        body.UseGravity = false;
        PhysicsScene.Steps(e, 3);
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(body, hit.RigidBody);
        // No frame runs between this move and the cast, so the query itself has to pick up the new
        // position: 20 - 0.5 = 19.5.
        body.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Equal(19.5f, hit.Distance, 3);
        var wall = PhysicsScene.StaticBox(e, "wall", new Vector3(0, 0, 30), Vector3.One);
        // Where it was created, the wall would stand behind the ball. Only its new place at z = 10
        // makes it the first hit, again without a frame in between.
        wall.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(e.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void TreeSearchAgreesWithTestingEveryCollider()
    {
        using var e = TestEngine.Create();
        // The fixed seed gives the same scene and the same casts on each run, so the index in a
        // failure message can be traced again.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            var o = new SceneObject(e, $"c{i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 40, random.NextSingle() * 200 - 100);
            o.Transform.Rotation = QuaternionX.Euler(random.NextSingle() * 360, random.NextSingle() * 360, 0);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            if (c is BoxCollider box) box.Size = new Vector3(1 + random.NextSingle() * 8, 1 + random.NextSingle() * 8, 1 + random.NextSingle() * 8);
            if (c is SphereCollider sphere) sphere.Radius = 0.5f + random.NextSingle() * 3;
            if (c is CapsuleCollider capsule) { capsule.Radius = 0.5f + random.NextSingle(); capsule.Height = 2 + random.NextSingle() * 6; }
            colliders.Add(c);
        }
        // Some of them move with bodies, in the other tree.
        for (int i = 0; i < 40; i++) colliders[i * 10].SceneObject.AddComponent<RigidBody>().UseGravity = false;
        e.RunFrame(0.02f);
        for (int i = 0; i < 300; i++)
        {
            // Starts are spread over a slightly larger volume than the colliders, so some casts
            // begin outside the crowd and some in its midst.
            var origin = new Vector3(random.NextSingle() * 240 - 120, random.NextSingle() * 50 - 5, random.NextSingle() * 240 - 120);
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // Even rounds cast a ray and odd ones a sphere of radius 0.2 to 2.2, and BruteForce is
            // given the same radius to choose the same kind of test.
            float radius = i % 2 == 0 ? 0f : 0.2f + random.NextSingle() * 2;
            bool hit = radius > 0 ? e.Physics.SphereCast(origin, radius, dir, out var h, 150f) : e.Physics.Raycast(origin, dir, out h, 150f);
            var expected = BruteForce(colliders, origin, dir, radius, 150f);
            Assert.Equal(expected.collider != null, hit);
            if (!hit) continue;
            // The tolerance grows with distance, as float error does: about 0.0001 close by and
            // 0.01 at a distance of 99.
            Assert.True(MathF.Abs(expected.distance - h.Distance) < 1e-4f * (1f + h.Distance), $"{i}: {expected.collider!.Name} {expected.collider.Shape.Kind} at {expected.distance} vs {h.Collider.Name} {h.Collider.Shape.Kind} at {h.Distance} r {radius}");
            Assert.Same(expected.collider, h.Collider);
        }
    }

    /// <summary>
    /// Finds the nearest hit by calling the shape tests on each collider, without a tree. Returns
    /// null and the full range when nothing is hit.
    /// </summary>
    static (Collider? collider, float distance) BruteForce(List<Collider> colliders, Vector3 origin, Vector3 dir, float radius, float max)
    {
        Collider? best = null;
        float bestDistance = max;
        foreach (var c in colliders)
        {
            bool hit = radius > 0
                ? SweepTests.Sphere(c.Shape, origin, radius, dir, bestDistance, out float d, out _, out _)
                : RayTests.Shape(c.Shape, origin, dir, bestDistance, out d, out _);
            // The best distance so far is also the range passed to the next test, so later
            // colliders only count when strictly nearer and a tie keeps the earlier one.
            if (hit && d < bestDistance) { best = c; bestDistance = d; }
        }
        return (best, bestDistance);
    }

    /// <summary>
    /// Compares the length of the difference, so one tolerance covers all three components
    /// together.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
