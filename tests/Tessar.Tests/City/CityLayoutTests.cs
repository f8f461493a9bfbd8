/*
 * Checks the generated city as plain data, with no engine: repeatability, building sizes and fit,
 * zip points, sidewalk walks, the racing route, mission places and the opening view. One city is
 * generated for the class and only read by the tests; the seed test alone generates more. Most
 * checks go over each item in a list, sampling points along segments where a line has to stay on
 * its surface, and name the offending item when they fail.
 */
using System.Numerics;
using System.Text;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;

namespace Tessar.Tests.City;

public class CityLayoutTests
{
    static readonly CityLayout City = CityGenerator.Generate(CityDesign.Settings);
    /// <summary>
    /// The hero's size for the headroom check; the radius serves as half the side of a square box,
    /// which is slightly stricter than a round body at the corners.
    /// </summary>
    const float HeroHeight = 1.8f, HeroRadius = 0.4f;

    /// <summary>Everything the builder decided, as text, so two cities can be compared whole.</summary>
    static string Digest(CityLayout c)
    {
        // Items are written in list order, so a mere change of order also makes two cities differ.
        var sb = new StringBuilder();
        foreach (var b in c.Buildings)
        {
            sb.Append(b.Id).Append(b.Class).Append(b.Facade).Append(b.Block.Kind);
            foreach (var m in b.Masses) sb.Append(m);
            sb.AppendLine();
        }
        foreach (var p in c.Props) sb.AppendLine(p.ToString());
        foreach (var z in c.ZipPoints) sb.AppendLine(z.ToString());
        foreach (var l in c.SidewalkLoops) sb.AppendLine(string.Join(";", l.Points));
        sb.AppendLine(string.Join(";", c.RacingRoute));
        foreach (var p in c.MissionPlaces.Concat(c.SpawnPoints).Append(c.Opening)) sb.AppendLine(p.ToString());
        return sb.ToString();
    }

    [Fact]
    public void TheSameSeedBuildsTheSameCityAndAnotherSeedAnotherCity()
    {
        string first = Digest(City);
        Assert.Equal(first, Digest(CityGenerator.Generate(CityDesign.Settings)));
        // Only the seed differs in this copy of the settings, so the seed alone must account for
        // the change.
        Assert.NotEqual(first, Digest(CityGenerator.Generate(CityDesign.Settings with { Seed = CityDesign.Seed + 1 })));
    }

    [Fact]
    public void TheCityHasTheGridAndTheHeightsTraversalNeeds()
    {
        Assert.True(City.Columns >= 12 && City.Rows >= 12);
        Assert.All(City.Streets, s => Assert.InRange(s.Width, 12f, 16f));
        var b = City.Settings.Buildings;
        foreach (var building in City.Buildings)
        {
            // The last arm takes every class other than Low and Mid, which here means towers.
            var range = building.Class switch { HeightClass.Low => b.LowHeight, HeightClass.Mid => b.MidHeight, _ => b.TowerHeight };
            Assert.True(building.Height >= range.Min && building.Height <= range.Max, $"{building} is outside {range}");
        }
        int low = City.Buildings.Count(x => x.Class == HeightClass.Low);
        int mid = City.Buildings.Count(x => x.Class == HeightClass.Mid);
        int towers = City.Buildings.Count(x => x.Class == HeightClass.Tower);
        Assert.True(low > 150 && mid > 150 && towers >= 36, $"low {low}, mid {mid}, towers {towers}");
        // The opening place must stand above 150 m on a roof, so at least one building has to be
        // that tall.
        Assert.Contains(City.Buildings, x => x.Height > 150f);

        // Every 2 x 2 blocks hold a tower unless they are all open ground, so a dive always has a launch nearby.
        int n = b.TowerCellBlocks;
        for (int cz = 0; cz < City.Rows; cz += n)
        for (int cx = 0; cx < City.Columns; cx += n)
        {
            // Integer division groups the blocks: with n = 2, columns 4 and 5 both give 2 and
            // share a cell. Cells at the far edge may hold fewer blocks if the grid does not
            // divide evenly.
            var inCell = City.Buildings.Where(x => x.Block.Column / n == cx / n && x.Block.Row / n == cz / n).ToList();
            Assert.True(inCell.Count == 0 || inCell.Any(x => x.Class == HeightClass.Tower), $"no tower in the cell at {cx},{cz}");
        }
    }

    [Fact]
    public void BuildingsStandOnTheirLotsWithoutOverlapping()
    {
        var all = City.Buildings;
        foreach (var b in all)
        {
            Assert.True(b.Block.Lot.Contains(b.Footprint), $"{b} leaves its lot");
            Assert.False(b.Block.IsOpen);
            for (int i = 1; i < b.Masses.Count; i++)
            {
                // Masses are listed from the ground up. Each must begin exactly where the one
                // below ends and stay within its footprint, so a building can only step inwards as
                // it rises.
                Assert.Equal(b.Masses[i - 1].Top, b.Masses[i].Base);
                Assert.True(b.Masses[i - 1].Footprint.Contains(b.Masses[i].Footprint), $"{b}: storey {i} overhangs");
            }
        }
        // Starting j after i compares each pair once and no building with itself.
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
            if (all[i].Footprint.Overlaps(all[j].Footprint)) Assert.Fail($"{all[i]} overlaps {all[j]}");
    }

    [Fact]
    public void EveryZipPointSitsOnARoofOrLedgeWithRoomToStandAndNotInAWall()
    {
        // Zip points float this far above the surface that carries them, so it is added to a top
        // before comparing heights.
        var lift = City.Settings.Roofs.ZipPointLift;
        // Every building mass and every prop becomes a box with a low and a high corner, so one
        // overlap test serves both.
        var solids = City.Buildings.SelectMany(b => b.Masses).Select(m => (m.Min, m.Max))
            .Concat(City.Props.Select(p => (new Vector3(p.Footprint.MinX, p.Base.Y, p.Footprint.MinZ), new Vector3(p.Footprint.MaxX, p.Top, p.Footprint.MaxZ))))
            .ToList();
        Assert.True(City.ZipPoints.Count > 2000);
        foreach (var z in City.ZipPoints)
        {
            var p = z.Position;
            // Single also fails the test if the id matches no building or more than one.
            var building = City.Buildings.Single(b => b.Id == z.BuildingId);
            // Something of its own building carries it, just below.
            bool carried = z.Kind == ZipPointKind.RoofProp
                ? City.Props.Any(q => MathF.Abs(q.Top + lift - p.Y) < 1e-3f && q.Footprint.Contains(p) && building.Roof.Footprint.Contains(p))
                : building.Masses.Any(m => MathF.Abs(m.Top + lift - p.Y) < 1e-3f && m.Footprint.ContainsWithMargin(p.X, p.Z, 0.5f));
            Assert.True(carried, $"{z} floats");
            // The check above accepts any mass of the building; corner and edge points must be on
            // the highest one.
            if (z.Kind is ZipPointKind.RoofCorner or ZipPointKind.RoofEdge) Assert.True(MathF.Abs(building.Roof.Top + lift - p.Y) < 1e-3f, $"{z} is not on the top roof of {building}");
            if (z.Kind == ZipPointKind.Ledge) Assert.True(p.Y < building.Roof.Top, $"{z} is no ledge of {building}");
            // A hero-sized column above it is free: no wall, no prop.
            var feet = p with { Y = p.Y - lift + 0.01f };
            foreach (var (min, max) in solids)
            {
                // Boxes overlap only if they do so on all three axes, and mere touching does not
                // count. The feet start 1 cm above the carrying surface, so a roof at 30 m does
                // not block a hero whose feet are at 30.01.
                bool blocks = feet.X + HeroRadius > min.X && feet.X - HeroRadius < max.X && feet.Z + HeroRadius > min.Z && feet.Z - HeroRadius < max.Z
                    && feet.Y < max.Y && feet.Y + HeroHeight > min.Y;
                if (blocks) Assert.Fail($"{z} is blocked by the box {min} - {max}");
            }
        }
    }

    [Fact]
    public void SidewalkWalksAreClosedRingsOnTheSidewalks()
    {
        var spacing = City.Settings.Streets.WaypointSpacing;
        Assert.Equal(City.Blocks.Count, City.SidewalkLoops.Count);
        foreach (var loop in City.SidewalkLoops)
        {
            // A negative inset grows the footprint, so the walk must clear each prop by 0.3 m.
            // Props based at 1 m or higher, such as those on roofs, are left out.
            var obstacles = City.Props.Where(p => p.Base.Y < 1f && p.Footprint.Overlaps(loop.Block.Area)).Select(p => p.Footprint.Inset(-0.3f)).ToList();
            var pts = loop.Points;
            Assert.True(pts.Count >= 8);
            for (int i = 0; i < pts.Count; i++)
            {
                var a = pts[i];
                // The index wraps round, so the step from the last point back to the first is
                // checked too.
                var b = pts[(i + 1) % pts.Count];
                // The lower limit rules out doubled points; the extra centimetre above allows for
                // rounding.
                Assert.InRange(Vector3.Distance(a, b), 0.5f, spacing + 0.01f);
                // Adding 0.1 repeatedly may step just past 1 and miss the end point, but the next
                // segment samples it at t = 0.
                for (float t = 0f; t <= 1f; t += 0.1f)
                {
                    var s = Vector3.Lerp(a, b, t);
                    if (!loop.Block.IsOnSidewalk(s.X, s.Z)) Assert.Fail($"{loop.Block}: {s} is off the sidewalk");
                    if (obstacles.Any(o => o.Contains(s))) Assert.Fail($"{loop.Block}: a prop stands on the walk at {s}");
                }
            }
        }
    }

    [Fact]
    public void TheRacingRouteIsAClosedLoopOnTheRoad()
    {
        var route = City.RacingRoute;
        Assert.True(route.Count >= 24);
        float length = 0f;
        var turns = 0;
        for (int i = 0; i < route.Count; i++)
        {
            var a = route[i];
            var b = route[(i + 1) % route.Count];
            // The third point gives the direction after b, so the turn at b can be measured, again
            // wrapping at the end of the list.
            var c = route[(i + 2) % route.Count];
            length += Vector3.Distance(a, b);
            Assert.InRange(Vector3.Distance(a, b), 1f, City.Settings.Streets.RouteSpacing + 0.01f);
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                var s = Vector3.Lerp(a, b, t);
                // The route must lie at exactly zero height, on a street and outside every block's
                // area.
                Assert.Equal(0f, s.Y);
                Assert.NotNull(City.StreetAt(s.X, s.Z));
                Assert.DoesNotContain(City.Blocks, k => k.Area.Contains(s.X, s.Z));
            }
            // Only a bend of more than 30 degrees at a single point counts, so slight changes of
            // direction do not add to the total.
            if (VectorAngle(b - a, c - b) > 30f) turns++;
        }
        Assert.InRange(length, 1500f, 4000f);
        Assert.True(turns >= 6, $"{turns} turns");
    }

    /// <summary>
    /// Angle between two directions in degrees: perpendicular vectors have dot product 0 and give
    /// 90. The clamp matters because rounding can push the product of parallel vectors just past 1,
    /// where Acos returns NaN. A zero vector would also give NaN; the route's 1 m minimum spacing
    /// keeps those out.
    /// </summary>
    static float VectorAngle(Vector3 u, Vector3 v) =>
        MathF.Acos(System.Math.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void MissionPlacesAreSpreadOverOpenGroundAndSpawnPointsOnSidewalks()
    {
        var places = City.MissionPlaces;
        Assert.Equal(12, places.Count);
        float clear = City.Settings.Places.MissionClearRadius;
        foreach (var p in places)
        {
            Assert.True(City.Border.Contains(p.Position));
            // Distance is taken to the footprint, not to its centre, so the whole clear circle is
            // free of buildings; the next check does the same for props.
            Assert.DoesNotContain(City.Buildings, b => b.Footprint.DistanceTo(p.Position.X, p.Position.Z) < clear);
            Assert.DoesNotContain(City.Props, q => q.Footprint.DistanceTo(p.Position.X, p.Position.Z) < clear);
            Assert.Contains(City.Blocks, k => k.IsOpen && k.Lot.Contains(p.Position));
        }
        // Each pair is measured in both directions, which does not change the minimum.
        float nearest = places.SelectMany(a => places.Where(b => b != a).Select(b => Vector3.Distance(a.Position, b.Position))).Min();
        Assert.True(nearest > 120f, $"two mission places only {nearest:0} m apart");
        // Every quarter of the city has some.
        Assert.Equal(4, places.Select(p => (p.Position.X > 0, p.Position.Z > 0)).Distinct().Count());

        Assert.True(City.SpawnPoints.Count >= 4);
        Assert.All(City.SpawnPoints, s => Assert.Contains(City.Blocks, k => k.IsOnSidewalk(s.Position.X, s.Position.Z)));
    }

    [Fact]
    public void TheOpeningStandsHighOnATowerEdgeFacingOpenAir()
    {
        var o = City.Opening;
        // The building is found from the position itself: its roof footprint holds the point and
        // its height matches within 1 cm. Single demands exactly one such building.
        var tower = City.Buildings.Single(b => b.Roof.Footprint.Contains(o.Position) && MathF.Abs(b.Height - o.Position.Y) < 0.01f);
        Assert.Equal(HeightClass.Tower, tower.Class);
        Assert.True(o.Position.Y > 150f);
        // Yaw is in degrees, with 0 facing +Z and 90 facing +X.
        var facing = new Vector3(MathF.Sin(o.Yaw * MathF.PI / 180f), 0f, MathF.Cos(o.Yaw * MathF.PI / 180f));
        // The roof edge is a step ahead; beyond it, 130 m of air with nothing above park height.
        var edge = o.Position + facing * 3f;
        Assert.False(tower.Roof.Footprint.Contains(edge));
        for (float d = 3f; d < 130f; d += 1f)
        {
            var p = o.Position + facing * d;
            // Three parallel lines, one in the middle and one 8 m to each side, sample a corridor
            // 16 m wide at every metre.
            foreach (var side in new[] { -8f, 0f, 8f })
            {
                var q = p + new Vector3(facing.Z, 0f, -facing.X) * side;
                // A building of any height blocks the view, while a prop does so only if its top
                // is above 12 m.
                Assert.DoesNotContain(City.Buildings, b => b.Footprint.Contains(q));
                Assert.DoesNotContain(City.Props, x => x.Top > 12f && x.Footprint.Contains(q));
            }
        }
        // Nothing may stand within 3 m of the hero's starting place either, whatever its height.
        Assert.DoesNotContain(City.Props, x => x.Footprint.DistanceTo(o.Position.X, o.Position.Z) < 3f);
    }
}
