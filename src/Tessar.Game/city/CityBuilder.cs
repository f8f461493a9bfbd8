using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Missions;
using Tessar.Game.Traversal;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.City;

/// <summary>
/// Turns a city layout into scene objects: ground, sidewalks, buildings with their roof outlines,
/// zip points, props, the pedestrians' walks, the racing route, the places and the border, each
/// with its static collider on its layer. It builds in steps so a background load can spread the
/// work over frames.
/// </summary>
public sealed class CityBuilder(Engine engine, CityLayout layout)
{
    /// <summary>Objects made between two yields; a step stays well inside a frame's loading budget.</summary>
    const int ObjectsPerStep = 400;
    /// <summary>The side of a patch of merged props, metres.</summary>
    const float PropCellSize = 48f;

    readonly Stopwatch work = new();
    int sinceYield;

    public CityMap Map { get; private set; } = null!;

    public IEnumerable Build()
    {
        work.Start();
        var root = new SceneObject(engine, "City");
        Map = root.AddComponent<CityMap>();
        Map.Layout = layout;

        BuildGround(root.Transform);
        var batch = new SceneObject(engine, "City geometry", root.Transform).AddComponent<StaticMeshBatch>();
        var trim = new SceneObject(engine, "City trim", root.Transform).AddComponent(new StaticMeshBatch { Detail = StaticDetail.Trim });
        // Props come and go with the distance patch by patch, so their patches are smaller.
        var props = new SceneObject(engine, "City props", root.Transform).AddComponent(new StaticMeshBatch { Detail = StaticDetail.Props, CellSize = PropCellSize });
        foreach (var step in Steps(new CityGeometry(layout, batch, trim, props).Build())) yield return step;
        foreach (var step in Steps(BuildBuildings(Group(root, "Buildings")))) yield return step;
        foreach (var step in Steps(BuildZipPoints(Group(root, "Zip points")))) yield return step;
        foreach (var step in Steps(BuildProps(Group(root, "Props"), props, trim))) yield return step;
        foreach (var step in Steps(BuildWalks(Group(root, "Sidewalk walks")))) yield return step;
        // The graph is one long step of its own; the load shows a frame before it.
        work.Stop();
        yield return null;
        work.Start();
        BuildNavigation(root.Transform);
        BuildRacingRoute(root.Transform);
        BuildPlaces(root.Transform);
        BuildBorder(Group(root, "Border"));
        BuildWorldEdge(Group(root, "World edge"));

        work.Stop();
        Map.BuildMilliseconds = work.Elapsed.TotalMilliseconds;
        Log.Info($"City built: {layout.Buildings.Count} buildings, {layout.ZipPoints.Count} zip points, {layout.Props.Count} props in {Map.BuildMilliseconds:0} ms.");
    }

    /// <summary>Runs a building routine, pausing the stopwatch while the load waits for the next frame.</summary>
    IEnumerable Steps(IEnumerable<int> made)
    {
        foreach (int n in made)
        {
            sinceYield += n;
            if (sinceYield < ObjectsPerStep) continue;
            sinceYield = 0;
            work.Stop();
            yield return null;
            work.Start();
        }
    }

    static Transform Group(SceneObject root, string name) => new SceneObject(root.Engine, name, root.Transform).Transform;

    /// <summary>Roofs are slabs this thick, lying on the top of their walls.</summary>
    const float RoofThickness = 0.3f;
    /// <summary>The ground is a slab this thick under the road surface.</summary>
    const float GroundThickness = 2f;
    const float BorderThickness = 4f;

    SceneObject Make(string name, Transform parent, string layer, Vector3 position)
    {
        var o = new SceneObject(engine, name, parent) { LayerName = layer };
        o.Transform.Position = position;
        return o;
    }

    static BoxCollider Box(SceneObject o, Vector3 size, Vector3 center = default, bool trigger = false) =>
        o.AddComponent(new BoxCollider { Size = size, Center = center, IsTrigger = trigger });

    void BuildGround(Transform root)
    {
        var g = layout.Settings.Grid;
        var ground = layout.Ground;
        var plane = Make("Ground", root, "Ground", new Vector3(ground.Centre.X, 0f, ground.Centre.Y));
        Box(plane, new Vector3(ground.Width, GroundThickness, ground.Depth), new Vector3(0f, -GroundThickness * 0.5f, 0f));
        var blocks = Group(root.SceneObject, "Blocks");
        foreach (var block in layout.Blocks)
        {
            var slab = Make($"Block {block.Column},{block.Row}", blocks, "Ground", new Vector3(block.Area.Centre.X, g.CurbHeight * 0.5f, block.Area.Centre.Y));
            Box(slab, new Vector3(block.Area.Width, g.CurbHeight, block.Area.Depth));
        }
    }

    IEnumerable<int> BuildBuildings(Transform parent)
    {
        foreach (var b in layout.Buildings)
        {
            var building = Make($"Building {b.Id}", parent, "Default", new Vector3(b.Footprint.Centre.X, 0f, b.Footprint.Centre.Y));
            for (int i = 0; i < b.Masses.Count; i++) BuildMass(building.Transform, b, i);
            yield return 1 + b.Masses.Count * 6;
        }
    }

    /// <summary>
    /// One box of a building: its walls are climbable, its roof is ground, and both carry the roof
    /// outline so aiming at either finds the edges.
    /// </summary>
    void BuildMass(Transform building, Building b, int index)
    {
        var m = b.Masses[index];
        var mass = Make($"Mass {index}", building, "Climbable", m.Centre);
        // The walls stop just under the roof slab's top, so what a hero stands on is the roof.
        float wallsShort = RoofThickness * 0.5f;
        Box(mass, m.Size - new Vector3(0f, wallsShort, 0f), new Vector3(0f, -wallsShort * 0.5f, 0f));
        // Drawn through the city's merged geometry; the box stays here as the block's own mesh.
        var mesh = mass.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, LocalSize = m.Size, Colour = b.Facade.Wall });
        mesh.Enabled = false;
        mass.AddComponent<WorldSize>().MakeOutline();

        var roof = Make("Roof", mass.Transform, "Ground", new Vector3(m.Centre.X, m.Top, m.Centre.Z));
        Box(roof, new Vector3(m.Size.X, RoofThickness, m.Size.Z), new Vector3(0f, -RoofThickness * 0.5f, 0f));
        var outline = roof.AddComponent<ZipEdges>();
        outline.edges.AddRange(mass.GetComponent<ZipEdges>()!.edges);
    }

    IEnumerable<int> BuildZipPoints(Transform parent)
    {
        // Small triggers: the zip search finds them, nothing bumps into them.
        float radius = layout.Settings.Roofs.ZipPointLift;
        foreach (var z in layout.ZipPoints)
        {
            Make("Zip point", parent, "ZipPoint", z.Position).AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
            yield return 1;
        }
    }

    /// <summary>
    /// Fixed props join the merged geometry; the ones that can be thrown carry their own (shared) mesh.
    /// Stair housings and water tanks shape a roof line from far away, so they go with the trim (their
    /// small parts with the props).
    /// </summary>
    IEnumerable<int> BuildProps(Transform parent, StaticMeshBatch batch, StaticMeshBatch trim)
    {
        var meshes = new Dictionary<PropKind, MeshData>();
        foreach (var p in layout.Props)
        {
            var prop = Make(p.Kind.ToString(), parent, "Props", p.Base + Vector3.UnitY * (p.Size.Y * 0.5f));
            prop.Transform.Rotation = QuaternionX.Euler(0f, p.Yaw, 0f);
            Box(prop, p.Size);
            if (!p.IsThrowable) PropGeometry.AddStatic(p.Kind is PropKind.StairHousing or PropKind.WaterTank ? trim : batch, batch, p, layout.Settings);
            else
            {
                if (!meshes.TryGetValue(p.Kind, out var mesh)) meshes[p.Kind] = mesh = PropGeometry.MovableMesh(p);
                prop.AddComponent(new MeshRenderer { Mesh = mesh, Colour = p.Colour });
                // The hero's throw spin picks these up; thrown, each flies as a body of its own weight.
                prop.AddComponent(new Combat.ThrowableProp { mass = p.Mass });
            }
            yield return 1;
        }
    }

    IEnumerable<int> BuildWalks(Transform parent)
    {
        foreach (var loop in layout.SidewalkLoops)
        {
            var route = Make($"Walk {loop.Block.Column},{loop.Block.Row}", parent, "Default",
                new Vector3(loop.Block.Area.Centre.X, layout.Settings.Grid.CurbHeight, loop.Block.Area.Centre.Y)).AddComponent<Route>();
            AddWaypoints(route, loop.Points);
            Map.SidewalkRoutes.Add(route);
            yield return loop.Points.Count + 1;
        }
    }

    /// <summary>The walkable ground the thugs and walkers find their way over, on its own object.</summary>
    void BuildNavigation(Transform root)
    {
        long started = Stopwatch.GetTimestamp();
        var surface = Make("Navigation", root, "Default", Vector3.Zero).AddComponent<NavigationSurface>();
        surface.Graph = CityNavigation.Build(layout);
        surface.BuildMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Map.Navigation = surface;
        Log.Info($"City navigation: {surface.Graph.RegionCount} regions, {surface.Graph.LinkCount} links in {surface.BuildMilliseconds:0} ms.");
    }

    void BuildRacingRoute(Transform root)
    {
        var route = Make("Racing route", root, "Default", Vector3.Zero).AddComponent<Route>();
        AddWaypoints(route, layout.RacingRoute);
        Map.RacingRoute = route;
    }

    void AddWaypoints(Route route, IReadOnlyList<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++)
            Make($"Waypoint {i}", route.Transform, "Default", points[i]).AddComponent<SideWalkWaypoint>();
        route.LinkWaypoints();
    }

    void BuildPlaces(Transform root)
    {
        var spawns = Group(root.SceneObject, "Spawn points");
        foreach (var p in layout.SpawnPoints) Map.SpawnPoints.Add(Place(p, spawns));
        var missions = Group(root.SceneObject, "Mission places");
        foreach (var p in layout.MissionPlaces) Map.MissionPlaces.Add(Place(p, missions));
        Map.Opening = Place(layout.Opening, root);
    }

    Transform Place(CityPlace place, Transform parent)
    {
        var o = Make(place.Name, parent, "Default", place.Position);
        o.Transform.Rotation = QuaternionX.Euler(0f, place.Yaw, 0f);
        return o.Transform;
    }

    /// <summary>Four tall walls round the playable city; a hero who crosses one is put back.</summary>
    void BuildBorder(Transform parent)
    {
        Walls(parent, "Border", layout.Border, trigger: true);
        parent.SceneObject.AddComponent<Story.Border>().area = layout.Border;
    }

    /// <summary>
    /// Solid, unseen walls where the plain round the city ends, so nothing can wander or fly off the
    /// edge of the ground and fall for ever. Casts pass through them.
    /// </summary>
    void BuildWorldEdge(Transform parent) => Walls(parent, "World edge", layout.Ground, trigger: false);

    /// <summary>A tall wall just outside each side of an area, on the layer casts leave out.</summary>
    void Walls(Transform parent, string name, PlanRect r, bool trigger)
    {
        float h = layout.Settings.Grid.BorderHeight, y = h * 0.5f;
        Box(Make($"{name} south", parent, "Ignore Raycast", new Vector3(r.Centre.X, y, r.MinZ - BorderThickness * 0.5f)), new Vector3(r.Width + 2f * BorderThickness, h, BorderThickness), trigger: trigger);
        Box(Make($"{name} north", parent, "Ignore Raycast", new Vector3(r.Centre.X, y, r.MaxZ + BorderThickness * 0.5f)), new Vector3(r.Width + 2f * BorderThickness, h, BorderThickness), trigger: trigger);
        Box(Make($"{name} west", parent, "Ignore Raycast", new Vector3(r.MinX - BorderThickness * 0.5f, y, r.Centre.Y)), new Vector3(BorderThickness, h, r.Depth), trigger: trigger);
        Box(Make($"{name} east", parent, "Ignore Raycast", new Vector3(r.MaxX + BorderThickness * 0.5f, y, r.Centre.Y)), new Vector3(BorderThickness, h, r.Depth), trigger: trigger);
    }
}
