/*
 * Furnishes one planned block per call to Dress. Sides describes the block's four sidewalks as
 * local frames, DressSidewalk fills each, and DressPark or DressPlaza then lays out the lot inside
 * if the block is of that kind. Pieces with a fixed spot go through the placer's Make, scattered
 * ones through TryPlace with a list of footprints to keep off. The steps share one random source,
 * so adding or reordering a draw changes what later steps pick.
 */
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// Furnishes the sidewalks (lamps, trees along the avenues, bins, benches, crates), lays out the
/// parks (crossing paths, trees, benches) and the plazas (planters, benches, lamps). The middle of
/// every sidewalk stays free for pedestrians and the middle of every park and plaza for missions.
/// </summary>
internal sealed class StreetDresser(CitySettings settings, StreetGrid grid, GameRandom random, PropPlacer placer)
{
    /// <summary>One side of a block: where it starts, which way it runs, which way is inwards, how it faces out.</summary>
    readonly record struct Side(Vector2 Start, Vector2 Along, Vector2 Inward, float Length, bool FacesAvenue, float OutwardYaw);

    readonly StreetLifeSettings s = settings.Streets;
    readonly PropSettings p = settings.Props;
    readonly CityPalette palette = settings.Palette;
    readonly float curb = settings.Grid.CurbHeight;

    /// <summary>
    /// Gains two crossing rectangles for each park dressed, so it is complete only once Dress has
    /// run for the last block.
    /// </summary>
    public List<PlanRect> ParkPaths { get; } = new();

    public void Dress(CityBlock block)
    {
        foreach (var side in Sides(block)) DressSidewalk(block, side);
        if (block.Kind == BlockKind.Park) DressPark(block);
        else if (block.Kind == BlockKind.Plaza) DressPlaza(block);
    }

    /// <summary>
    /// Goes round the block from its low x, low z corner, each side starting where the one before
    /// ends. Plan vectors hold z in their Y. Row r lies between east-west lines r and r + 1, and
    /// columns likewise, hence the + 1 on the two high sides. Yaw 0 faces +z and 90 faces +x.
    /// </summary>
    IEnumerable<Side> Sides(CityBlock b)
    {
        var a = b.Area;
        bool Avenue(StreetDirection d, int line) => grid.Line(d, line).IsAvenue;
        yield return new Side(new(a.MinX, a.MinZ), Vector2.UnitX, Vector2.UnitY, a.Width, Avenue(StreetDirection.EastWest, b.Row), 180f);
        yield return new Side(new(a.MaxX, a.MinZ), Vector2.UnitY, -Vector2.UnitX, a.Depth, Avenue(StreetDirection.NorthSouth, b.Column + 1), 90f);
        yield return new Side(new(a.MaxX, a.MaxZ), -Vector2.UnitX, -Vector2.UnitY, a.Width, Avenue(StreetDirection.EastWest, b.Row + 1), 0f);
        yield return new Side(new(a.MinX, a.MaxZ), -Vector2.UnitY, Vector2.UnitX, a.Depth, Avenue(StreetDirection.NorthSouth, b.Column), 270f);
    }

    static Vector3 At(Side side, float along, float inward, float y)
    {
        var v = side.Start + side.Along * along + side.Inward * inward;
        return new Vector3(v.X, y, v.Y);
    }

    /// <summary>The strip of a side between two distances from the curb, without the corners.</summary>
    PlanRect Band(Side side, float fromCurb, float toCurb)
    {
        // Along and Inward may point to negative x or z, so these opposite corners come in no
        // fixed order and are sorted below.
        var a = side.Start + side.Along * s.CornerClear + side.Inward * fromCurb;
        var b = side.Start + side.Along * (side.Length - s.CornerClear) + side.Inward * toCurb;
        return new PlanRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    void DressSidewalk(CityBlock block, Side side)
    {
        var blocked = new List<PlanRect>();
        float last = side.Length - s.CornerClear;
        // With a length of 60, a corner clearance of 5 and a spacing of 20, lamps stand at 10, 30
        // and 50 and avenue trees at 20 and 40; a tree at 60 is dropped as past 55. LampSpacing
        // must be above zero for the loop to end.
        for (float t = s.CornerClear + s.LampSpacing * 0.25f; t <= last; t += s.LampSpacing)
        {
            var lamp = placer.Make(PropKind.StreetLamp, At(side, t, s.CurbsideInset, curb), p.LampSize, side.OutwardYaw, palette.Lamp);
            blocked.Add(lamp.Footprint);
            float treeAt = t + s.LampSpacing * 0.5f;
            if (side.FacesAvenue && treeAt <= last)
                blocked.Add(Tree(At(side, treeAt, s.CurbsideInset, curb)).Footprint);
        }
        var curbside = Band(side, s.CurbsideInset - 0.35f, s.CurbsideInset + 0.35f);
        if (random.Chance(s.BinChance))
            placer.TryPlace(PropKind.Bin, curbside, curb, p.BinSize, side.OutwardYaw, palette.Bin, blocked, 0.5f);

        // Benches and crates share a strip ending 0.1 short of the sidewalk's inner edge, as deep
        // as the deeper of the two. A sidewalk of 4 with depths of 0.6 and 0.8 gives 3.1 to 3.9.
        float wall = settings.Grid.SidewalkWidth - 0.1f;
        var wallside = Band(side, wall - MathF.Max(p.BenchSize.Z, p.CrateSize.Z), wall);
        if (random.Chance(s.BenchChance))
            placer.TryPlace(PropKind.Bench, wallside, curb, p.BenchSize, side.OutwardYaw, palette.Wood, blocked, 1f);
        if (!block.IsOpen && random.Chance(s.CrateChance))
        {
            // The upper bound is exclusive, so 1 to 3 crates are tried.
            int crates = random.Range(1, 4);
            for (int i = 0; i < crates; i++)
                placer.TryPlace(PropKind.Crate, wallside, curb, p.CrateSize, side.OutwardYaw, random.Pick(palette.Crates), blocked, 0.2f);
        }
    }

    CityProp Tree(Vector3 at)
    {
        var size = new Vector3(p.TreeTrunk, s.TreeHeight.Pick(random), p.TreeTrunk);
        return placer.Make(PropKind.Tree, at, size, random.Range(0, 4) * 90f, random.Pick(palette.TreeLeaves));
    }

    void DressPark(CityBlock block)
    {
        var lot = block.Lot;
        var c = lot.Centre;
        float half = s.ParkPathWidth * 0.5f;
        var acrossX = new PlanRect(lot.MinX, c.Y - half, lot.MaxX, c.Y + half);
        var acrossZ = new PlanRect(c.X - half, lot.MinZ, c.X + half, lot.MaxZ);
        ParkPaths.Add(acrossX);
        ParkPaths.Add(acrossZ);

        float clear = settings.Places.MissionClearRadius;
        // The negative inset widens the paths by 1.5 to keep trees off the strip where benches and
        // lamps go. A bench reaches 0.4 plus its depth past the path, so one deeper than 1.1 would
        // stick out of that strip.
        var blocked = new List<PlanRect> { acrossX.Inset(-1.5f), acrossZ.Inset(-1.5f), PlanRect.FromCentre(c, clear * 2f, clear * 2f) };
        // The cast drops the fraction: a draw of 12.9 tries 12 trees.
        int trees = (int)s.ParkTreeCount.Pick(random);
        for (int i = 0; i < trees; i++)
        {
            var size = new Vector3(p.TreeTrunk, s.TreeHeight.Pick(random), p.TreeTrunk);
            placer.TryPlace(PropKind.Tree, lot.Inset(2f), curb, size, random.Range(0, 4) * 90f, random.Pick(palette.TreeLeaves), blocked, s.TreeSpacing);
        }

        // Benches face the paths a little beyond the open middle; lamps light each arm.
        float benchAt = clear + 3f;
        // Leaves 0.4 between path and bench: a path of 3 and a bench depth of 0.6 give 1.5 + 0.3 +
        // 0.4 = 2.2 from the centre line.
        float beside = half + p.BenchSize.Z * 0.5f + 0.4f;
        placer.Make(PropKind.Bench, new Vector3(c.X + benchAt, curb, c.Y + beside), p.BenchSize, 180f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(c.X - benchAt, curb, c.Y - beside), p.BenchSize, 0f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(c.X + beside, curb, c.Y - benchAt), p.BenchSize, 270f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(c.X - beside, curb, c.Y + benchAt), p.BenchSize, 90f, palette.Wood);
        // Each lamp stands 4 further out than its arm's bench and across the path from it. The lot
        // must reach beyond this distance from its centre, as nothing here checks it.
        float lampAt = clear + 7f;
        float lampBeside = half + 0.6f;
        placer.Make(PropKind.StreetLamp, new Vector3(c.X + lampAt, curb, c.Y - lampBeside), p.LampSize, 0f, palette.Lamp);
        placer.Make(PropKind.StreetLamp, new Vector3(c.X - lampAt, curb, c.Y + lampBeside), p.LampSize, 180f, palette.Lamp);
        placer.Make(PropKind.StreetLamp, new Vector3(c.X + lampBeside, curb, c.Y + lampAt), p.LampSize, 90f, palette.Lamp);
        placer.Make(PropKind.StreetLamp, new Vector3(c.X - lampBeside, curb, c.Y - lampAt), p.LampSize, 270f, palette.Lamp);
    }

    void DressPlaza(CityBlock block)
    {
        var lot = block.Lot;
        var c = lot.Centre;
        // Keeps the planter's edge 3 inside the lot. A planter of 2 gives an inset of 4, and the
        // lamp, moved 2.8 back towards the corner, ends up 1.2 from both lot edges whatever the
        // planter's size.
        float inset = 3f + p.PlanterSize.X * 0.5f;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            float x = sx < 0 ? lot.MinX + inset : lot.MaxX - inset;
            float z = sz < 0 ? lot.MinZ + inset : lot.MaxZ - inset;
            placer.Make(PropKind.Planter, new Vector3(x, curb, z), p.PlanterSize, 0f, palette.Planter);
            var tree = new Vector3(p.TreeTrunk, s.TreeHeight.Pick(random), p.TreeTrunk);
            placer.Make(PropKind.Tree, new Vector3(x, curb + p.PlanterSize.Y, z), tree, 0f, random.Pick(palette.TreeLeaves));
            placer.Make(PropKind.StreetLamp, new Vector3(x + sx * (inset - 1.2f), curb, z + sz * (inset - 1.2f)), p.LampSize, 0f, palette.Lamp);
        }
        // The back of each bench is 1.5 inside the lot edge, and the yaws turn all four towards
        // the middle.
        float edge = 1.5f + p.BenchSize.Z * 0.5f;
        placer.Make(PropKind.Bench, new Vector3(c.X, curb, lot.MinZ + edge), p.BenchSize, 0f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(c.X, curb, lot.MaxZ - edge), p.BenchSize, 180f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(lot.MinX + edge, curb, c.Y), p.BenchSize, 90f, palette.Wood);
        placer.Make(PropKind.Bench, new Vector3(lot.MaxX - edge, curb, c.Y), p.BenchSize, 270f, palette.Wood);
    }
}
