using System.Numerics;
using Tessar.Game.Traversal;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Tests.Zip;

/// <summary>
/// The zip-target search of the movement states, against zip points and roof outlines laid out round
/// a camera that stands still: reach and sight, the nearest to the screen's middle, a car's point
/// first, then the roof edges under the five aim points in their order.
/// </summary>
public sealed class ZipSearchTests : IDisposable
{
    readonly TraversalFixture world = new();
    Locomotion walk = null!;

    public ZipSearchTests()
    {
        world.Camera.SceneObject.AddComponent<ViewCamera>();
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Freeze();
        world.Step();
        walk = (Locomotion)world.Refs.walk!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>The hero's middle here and the camera there, looking along +z.</summary>
    void Place(Vector3 hero, Vector3 camera)
    {
        world.Body.Position = hero;
        world.Camera.Position = camera;
        world.LookAlong(0f);
    }

    SceneObject Point(Vector3 at, Transform? parent = null)
    {
        var point = new SceneObject(world.Engine, "zip point", parent) { LayerName = "ZipPoint" };
        point.Transform.Position = at;
        point.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        return point;
    }

    sealed class RacingCarStandIn : Behaviour, IZippableCar
    {
        public bool CanZip => true;
    }

    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void A_zip_point_needs_to_be_three_units_off(float distance, bool chosen)
    {
        Place(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 3f, -6f));
        var at = new Vector3(0f, 0.9f, distance);
        Point(at);
        Assert.Equal(chosen ? at : Vector3.Zero, walk.FindZipPoint());
    }

    [Fact]
    public void The_point_nearest_the_middle_of_the_screen_wins_and_a_tie_keeps_the_first_found()
    {
        Place(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 3f, -6f));
        Point(new Vector3(-5f, 4f, 20f));
        Point(new Vector3(1f, 4f, 20f));
        Point(new Vector3(7f, 3f, 20f));
        Assert.Equal(new Vector3(1f, 4f, 20f), walk.FindZipPoint());
        Assert.Null(walk.zipPointTransform);

        // Two points on one line of sight are exactly as near the middle; the search keeps the one it met first.
        foreach (var o in world.Engine.AllObjects().Where(o => o.Name == "zip point").ToList()) world.Engine.Destroy(o);
        world.Step();
        Point(new Vector3(2f, 4f, 10f));
        Point(new Vector3(4f, 5f, 26f));
        var found = new List<Collider>();
        world.Engine.Physics.OverlapSphere(world.Body.Position, 80f, found, world.Engine.Layers.Mask("ZipPoint"));
        Assert.Equal(2, found.Count);
        Assert.Equal(found[0].Transform.Position, walk.FindZipPoint());
    }

    [Fact]
    public void A_racing_cars_point_wins_wherever_it_is_on_the_screen()
    {
        Place(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 3f, -6f));
        Point(new Vector3(0f, 3f, 20f));
        var car = new SceneObject(world.Engine, "car");
        car.AddComponent<RacingCarStandIn>();
        var onCar = Point(new Vector3(14f, 1.5f, 20f), car.Transform);
        Assert.Equal(onCar.Transform.Position, walk.FindZipPoint());
        Assert.Same(onCar.Transform, walk.zipPointTransform);
    }

    [Fact]
    public void Points_out_of_reach_out_of_view_or_behind_a_wall_are_passed_over()
    {
        Place(new Vector3(0f, 0.9f, 0f), new Vector3(0f, 3f, -6f));
        Point(new Vector3(0f, 3f, 85f));
        Point(new Vector3(0f, 3f, -10f));
        Point(new Vector3(0.5f, 3f, 30f));
        world.Box("wall", new Vector3(0f, 5f, 25f), new Vector3(4f, 10f, 1f), "Climbable");
        var seen = new Vector3(6f, 3f, 30f);
        Point(seen);
        Assert.Equal(seen, walk.FindZipPoint());
    }

    /// <summary>A roof slab on the ground layer with its outline: corners at its top, joined round, or only its near (low z) edge.</summary>
    void Roof(string name, Vector3 centre, Vector3 size, bool nearEdgeOnly = false)
    {
        var roof = world.Box(name, centre, size);
        var outline = roof.AddComponent<ZipEdges>();
        float top = centre.Y + size.Y * 0.5f;
        Transform Corner(float x, float z)
        {
            var c = new SceneObject(world.Engine, "corner", roof.Transform).Transform;
            c.Position = new Vector3(centre.X + x * size.X * 0.5f, top, centre.Z + z * size.Z * 0.5f);
            return c;
        }
        var a = Corner(-1f, -1f);
        var b = Corner(1f, -1f);
        outline.edges.Add(new Edge(a, b));
        if (nearEdgeOnly) return;
        var c2 = Corner(1f, 1f);
        var d = Corner(-1f, 1f);
        outline.edges.Add(new Edge(b, c2));
        outline.edges.Add(new Edge(c2, d));
        outline.edges.Add(new Edge(d, a));
    }

    [Theory]
    [InlineData("below", 0f, 2f, 30f)]
    [InlineData("middle", 0f, 20f, 50f)]
    [InlineData("sides", -20f, 20f, 48.71f)]
    public void Without_zip_points_the_roof_edge_the_camera_aims_at_is_the_target(string layout, float x, float y, float z)
    {
        Place(new Vector3(0f, 9f, 0f), new Vector3(0f, 10f, 0f));
        // A low roof ahead, seen only by the aim point below the middle.
        if (layout != "sides") Roof("low roof", new Vector3(0f, 1f, 45f), new Vector3(20f, 2f, 30f));
        // A tall block straight ahead, under the middle of the screen.
        if (layout == "middle") Roof("tower", new Vector3(0f, 10f, 55f), new Vector3(10f, 20f, 10f));
        // Blocks to both sides: the left aim point comes before the right.
        if (layout == "sides")
        {
            Roof("left block", new Vector3(-25f, 10f, 55f), new Vector3(10f, 20f, 30f));
            Roof("right block", new Vector3(25f, 10f, 55f), new Vector3(10f, 20f, 30f));
        }
        var target = walk.FindZipPoint();
        Assert.True(Vector3.Distance(new Vector3(x, y, z), target) < 0.05f, $"target {target}");
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    [InlineData(79.9f, true)]
    [InlineData(80.1f, false)]
    public void A_roof_edge_counts_only_from_two_to_eighty_units_off(float distance, bool chosen)
    {
        var edgePoint = new Vector3(0f, 2f, 30f);
        Place(edgePoint - new Vector3(0f, 0f, distance), new Vector3(0f, 10f, 0f));
        Roof("low roof", new Vector3(0f, 1f, 45f), new Vector3(20f, 2f, 30f), nearEdgeOnly: true);
        var target = walk.FindZipPoint();
        if (chosen) Assert.True(Vector3.Distance(edgePoint, target) < 1e-3f, $"target {target}");
        else Assert.Equal(Vector3.Zero, target);
    }
}
