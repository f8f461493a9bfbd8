/*
 * Checks the colliders of the finished city by casting rays and overlapping shapes against them,
 * with the generated layout as the source of the expected positions. Each test builds its own
 * engine through CityFixture, so a body thrown in one cannot disturb another. Layers carry much of
 * the meaning: roofs answer as Ground, walls as Climbable, zip points as ZipPoint, and the border
 * triggers sit on Ignore Raycast. The masks passed to the queries therefore decide what a test is
 * able to see.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.Traversal;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;

namespace Tessar.Tests.City;

public class CityPhysicsTests
{
    [Fact]
    public void RoofsAreGroundAndWallsAreVerticalClimbableFacesBothWithTheRoofOutline()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        var physics = e.Physics;
        int ground = e.Layers.IndexOf("Ground"), climbable = e.Layers.IndexOf("Climbable");
        int solid = e.Layers.Mask("Ground", "Climbable", "Props");
        foreach (var b in map.Layout.Buildings)
        foreach (var m in b.Masses)
        {
            // Straight down onto the roof, away from its props.
            var c = m.Footprint;
            // The ray comes down 0.3 in from the footprint's lowest corner, starting 3 above the
            // roof, so a reach of 10 is ample.
            var above = new Vector3(c.MinX + 0.3f, m.Top + 3f, c.MinZ + 0.3f);
            Assert.True(physics.Raycast(above, VectorX.Down, out var hit, 10f, solid), $"{b}: nothing under {above}");
            Assert.Equal(ground, hit.Collider.SceneObject.Layer);
            // The last argument is a number of decimals: the heights must agree when rounded to
            // two places.
            Assert.Equal(m.Top, hit.Point.Y, 2);
            Assert.NotEmpty(hit.Collider.SceneObject.GetComponent<ZipEdges>()!.edges);

            // Into the wall from just outside it, halfway up.
            var outside = new Vector3(c.MinX - 0.4f, (m.Base + m.Top) * 0.5f, c.Centre.Y);
            // Starting 0.4 outside the wall with a reach of 1, the ray can only meet something up
            // to 0.6 inside the footprint's edge.
            Assert.True(physics.Raycast(outside, VectorX.Right, out var wall, 1f, solid), $"{b}: no wall at {outside}");
            Assert.Equal(climbable, wall.Collider.SceneObject.Layer);
            // An upright wall has a level normal, 90 degrees from up, so the difference must be
            // zero to within one degree.
            Assert.InRange(VectorX.Angle(-wall.Normal, VectorX.Up) - 90f, -1f, 1f);
            Assert.NotEmpty(wall.Collider.SceneObject.GetComponent<ZipEdges>()!.edges);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void NothingThrownOutOverThePlainLeavesTheGround(float x, float z)
    {
        using var e = CityFixture.EngineInTheCity();
        var ground = e.FindFirst<CityMap>()!.Layout.Ground;
        var direction = new Vector3(x, 0f, z);
        // Thrown hard from just inside the plain's edge, along the ground and a little up.
        var start = new Vector3(ground.Centre.X, 3f, ground.Centre.Y) + direction * (ground.Width * 0.5f - 20f);
        var ball = Physics.PhysicsScene.BodySphere(e, "runaway", start, 0.4f, layer: "Player");
        ball.Velocity = direction * 80f + Vector3.UnitY * 10f;
        Physics.PhysicsScene.Steps(e, 200);

        Assert.True(ground.Contains(ball.Position), $"left the ground at {ball.Position}");
        Assert.True(ball.Position.Y > -1f, $"fell through at {ball.Position}");
    }

    [Fact]
    public void EveryZipPointIsFoundOnItsLayerAndLeavesRoomToStand()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        var physics = e.Physics;
        int zip = e.Layers.Mask("ZipPoint");
        int solid = e.Layers.Mask("Ground", "Climbable", "Props");
        float lift = map.Layout.Settings.Roofs.ZipPointLift;
        var found = new List<Collider>();
        foreach (var z in map.Layout.ZipPoints)
        {
            // Exactly one collider may answer within 5 cm, which rules out both a missing zip
            // point and two stacked on one spot.
            Assert.Equal(1, physics.OverlapSphere(z.Position, 0.05f, found, zip));
            Assert.True(physics.Raycast(z.Position + Vector3.UnitY, VectorX.Down, out var under, 2f, solid), $"{z} stands on nothing");
            Assert.Equal(z.Position.Y - lift, under.Point.Y, 2);
            // A hero-sized box standing on the spot touches nothing solid.
            var body = z.Position + new Vector3(0f, 1f - lift + 0.02f, 0f);
            Assert.Equal(0, physics.OverlapBox(body, new Vector3(0.35f, 0.95f, 0.35f), Quaternion.Identity, found, solid, QueryTriggers.Ignore));
        }
    }

    [Fact]
    public void TheOpeningTowerHasRoomForTheCornerLeapAndTheCityAFenceOfTriggers()
    {
        using var e = CityFixture.EngineInTheCity();
        var map = e.FindFirst<CityMap>()!;
        var physics = e.Physics;
        var o = map.Opening;
        // Swing pressed at the edge: nothing below 10 (or 15) ahead within 20, and higher than 100.
        Assert.True(o.Position.Y > 100f);
        // Both rays start level with the platform and reach 20 down, so a hit would mean something
        // for the hero to strike early in the swing.
        Assert.False(physics.Raycast(o.Position + o.Forward * 10f, VectorX.Down, 20f));
        Assert.False(physics.Raycast(o.Position + o.Forward * 15f, VectorX.Down, 20f));
        // Standing there, the roof is under the hero (the hero's own body aside).
        int world = PhysicsWorld.DefaultRaycastLayers & ~e.Layers.Mask("Player");
        Assert.True(physics.Raycast(o.Position + Vector3.UnitY, VectorX.Down, out var roof, 2f, world));
        Assert.Equal("Ground", roof.Collider.SceneObject.LayerName);

        var border = map.Layout.Border;
        var fence = e.Layers.Mask("Ignore Raycast");
        var found = new List<Collider>();
        foreach (var outside in new[] { new Vector3(border.MinX - 1f, 2f, 0f), new Vector3(border.MaxX + 1f, 2f, 0f), new Vector3(0f, 60f, border.MinZ - 1f), new Vector3(0f, 2f, border.MaxZ + 1f) })
        {
            // A sphere of radius 0.5 centred 1 beyond the border must touch one trigger. The third
            // spot is 60 up, so the fence has to be tall as well.
            Assert.Equal(1, physics.OverlapSphere(outside, 0.5f, found, fence));
            Assert.True(found[0].IsTrigger);
        }
        // The same sphere 1 inside the border must touch none, so the triggers may not reach in as
        // far as 0.5.
        Assert.Equal(0, physics.OverlapSphere(new Vector3(border.MinX + 1f, 2f, 0f), 0.5f, found, fence));
        // Casts pass through the fence, so it never hides a zip point or a roof.
        Assert.False(physics.Raycast(new Vector3(border.MinX - 10f, 2f, 0f), VectorX.Right, 12f));
    }
}
