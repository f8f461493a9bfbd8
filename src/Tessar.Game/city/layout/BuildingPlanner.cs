/*
 * Plans in three passes: cut each building block into lots with a height class, fix up the classes
 * so towers are spread over the grid, then turn each lot into a Building with footprint, boxes and
 * facade. The passes share one list of lots, and no building is shaped until the second pass has
 * finished changing it. Every draw comes from the one random stream, so adding, dropping or moving
 * a draw changes the results of all later ones. Open blocks get no lots, and the opening block
 * gets one unsplit tower lot.
 */
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// Splits the building blocks into lots, gives every lot a height class by district (with at least
/// one tower in every few blocks, so swings and dives always have something tall nearby), and
/// shapes each building from one to four stacked boxes with its facade.
/// </summary>
internal sealed class BuildingPlanner(CitySettings settings, StreetGrid grid, GameRandom random)
{
    /// <summary>
    /// Working record of one lot. Its class stays open to change until EnsureTowersEverywhere has
    /// run.
    /// </summary>
    sealed class Lot(CityBlock block, PlanRect rect)
    {
        public CityBlock Block { get; } = block;
        public PlanRect Rect { get; set; } = rect;
        public HeightClass Class { get; set; }
    }

    readonly BuildingSettings b = settings.Buildings;
    readonly CityPalette palette = settings.Palette;

    /// <summary>
    /// Returns the buildings in sorted lot order, row by row and column by column. The opening
    /// block yields exactly one building, which CityGenerator relies on to find it.
    /// </summary>
    public List<Building> Plan(CityBlock openingBlock)
    {
        var lots = new List<Lot>();
        foreach (var block in grid.Blocks)
        {
            if (block.IsOpen) continue;
            // Added whole and without a draw, so no split or class roll can take the opening tower
            // away.
            if (block == openingBlock) { lots.Add(new Lot(block, block.Lot) { Class = HeightClass.Tower }); continue; }
            var rects = new List<PlanRect>();
            bool whole = random.Chance(District(block.Area) switch { 0 => b.WholeBlockChance.Core, 1 => b.WholeBlockChance.Ring, _ => b.WholeBlockChance.Outskirts });
            // A block kept whole gets an unreachable maximum side and a zero extra chance, so
            // neither reason to split applies.
            SplitLot(block.Lot, whole ? float.MaxValue : b.LotMaxSide, whole ? 0f : b.LotExtraSplitChance, rects);
            foreach (var r in rects) lots.Add(new Lot(block, r) { Class = PickClass(block.Area, r) });
        }
        EnsureTowersEverywhere(lots, openingBlock);

        var buildings = new List<Building>(lots.Count);
        foreach (var lot in lots)
        {
            var footprint = Footprint(lot);
            bool opening = lot.Block == openingBlock;
            // The id is the count so far, so a building's id is also its index in the returned
            // list.
            buildings.Add(Shape(buildings.Count, lot.Block, footprint, lot.Class, opening));
        }
        return buildings;
    }

    /// <summary>
    /// Cuts the lot across its longer side and recurses on both halves until a piece may not or
    /// need not be split. The extra chance is rolled only for pieces that are long enough to cut
    /// and within maxSide.
    /// </summary>
    void SplitLot(PlanRect r, float maxSide, float extraChance, List<PlanRect> output)
    {
        // Requiring twice the minimum keeps the clamp range below from turning inside out. A lot
        // longer than maxSide but shorter than this stays whole.
        bool may = r.LongSide >= 2f * b.LotMinSide;
        if (may && (r.LongSide > maxSide || random.Chance(extraChance)))
        {
            bool acrossX = r.Width >= r.Depth;
            float length = acrossX ? r.Width : r.Depth;
            float start = acrossX ? r.MinX : r.MinZ;
            float at = LayoutMath.SnapHalf(start + length * random.Range(0.35f, 0.65f));
            // Clamped after the snap, so both halves keep the minimum side. With a minimum of 10
            // and a side of 24, the draw falls 8.4 to 15.6 from the start and the clamp narrows it
            // to 10 to 14.
            at = MathX.Clamp(at, start + b.LotMinSide, start + length - b.LotMinSide);
            if (acrossX)
            {
                SplitLot(r with { MaxX = at }, maxSide, extraChance, output);
                SplitLot(r with { MinX = at }, maxSide, extraChance, output);
            }
            else
            {
                SplitLot(r with { MaxZ = at }, maxSide, extraChance, output);
                SplitLot(r with { MinZ = at }, maxSide, extraChance, output);
            }
            return;
        }
        output.Add(r);
    }

    /// <summary>0 downtown, 1 in the ring round it, 2 in the outskirts.</summary>
    int District(PlanRect where)
    {
        // Distance is measured from the origin, so the grid is taken to be centred there. In an
        // 800 by 600 city, a block centred 150 out gives 150 / 300 = 0.5.
        float d = where.Centre.Length() / (0.5f * MathF.Min(grid.Bounds.Width, grid.Bounds.Depth));
        return d < b.CoreRadius ? 0 : d < b.RingRadius ? 1 : 2;
    }

    HeightClass PickClass(PlanRect blockArea, PlanRect lot)
    {
        var mix = District(blockArea) switch { 0 => b.Core, 1 => b.Ring, _ => b.Outskirts };
        // Rolling over the sum means the weights need not add up to 1. With 2, 5 and 3, a roll of
        // 1 is Low, 6.5 is Mid and 8 is Tower.
        float roll = random.Range(0f, mix.Low + mix.Mid + mix.Tower);
        var c = roll < mix.Low ? HeightClass.Low : roll < mix.Low + mix.Mid ? HeightClass.Mid : HeightClass.Tower;
        return c == HeightClass.Tower && lot.ShortSide < b.TowerMinSide ? HeightClass.Mid : c;
    }

    /// <summary>
    /// Walks the grid in squares of TowerCellBlocks a side, cut short at the far edges, and
    /// promotes the widest suitable lot where a square has no tower. TowerCellBlocks must be at
    /// least 1, or the loops would not advance.
    /// </summary>
    void EnsureTowersEverywhere(List<Lot> lots, CityBlock openingBlock)
    {
        int n = b.TowerCellBlocks;
        for (int cz = 0; cz < grid.Rows; cz += n)
        for (int cx = 0; cx < grid.Columns; cx += n)
        {
            bool InCell(CityBlock k) => k.Column >= cx && k.Column < cx + n && k.Row >= cz && k.Row < cz + n;
            var cell = lots.Where(l => InCell(l.Block)).ToList();
            // A square with nothing but open blocks has no lots and stays without a tower. The
            // opening block's square leaves here too, as its tower is already set.
            if (cell.Count == 0 || cell.Any(l => l.Class == HeightClass.Tower)) continue;
            var wide = cell.Where(l => l.Rect.ShortSide >= b.TowerMinSide).OrderByDescending(l => l.Rect.ShortSide).FirstOrDefault();
            if (wide != null) { wide.Class = HeightClass.Tower; continue; }
            // No lot is wide enough: the biggest block of the cell becomes one tower lot.
            var block = cell.Select(l => l.Block).Where(k => k != openingBlock).OrderByDescending(k => k.Lot.Area).First();
            // The block's smaller lots go first, or the merged lot would overlap them.
            lots.RemoveAll(l => l.Block == block);
            lots.Add(new Lot(block, block.Lot) { Class = HeightClass.Tower });
        }
        // Merged lots were appended at the end. Sorting puts them back in grid order, which
        // settles both the ids and the order of the later draws.
        lots.Sort((x, y) => x.Block.Row != y.Block.Row ? x.Block.Row.CompareTo(y.Block.Row)
            : x.Block.Column != y.Block.Column ? x.Block.Column.CompareTo(y.Block.Column)
            : x.Rect.MinX != y.Rect.MinX ? x.Rect.MinX.CompareTo(y.Rect.MinX) : x.Rect.MinZ.CompareTo(y.Rect.MinZ));
    }

    /// <summary>The lot less half the gap on every side it shares with a neighbour; street sides stay on the building line.</summary>
    PlanRect Footprint(Lot lot)
    {
        var r = lot.Rect;
        var edge = lot.Block.Lot;
        float g = b.BuildingGap * 0.5f;
        // Exact comparison works because SplitLot copies uncut edges unchanged from the block's
        // lot. Each neighbour gives up half, so a gap of 4 takes 2 from either side.
        return new PlanRect(
            r.MinX > edge.MinX ? r.MinX + g : r.MinX,
            r.MinZ > edge.MinZ ? r.MinZ + g : r.MinZ,
            r.MaxX < edge.MaxX ? r.MaxX - g : r.MaxX,
            r.MaxZ < edge.MaxZ ? r.MaxZ - g : r.MaxZ);
    }

    Building Shape(int id, CityBlock block, PlanRect fp, HeightClass c, bool opening)
    {
        float floor = b.FloorHeight.Pick(random);
        float ground = b.GroundFloorHeight.Pick(random);
        var range = c switch { HeightClass.Low => b.LowHeight, HeightClass.Mid => b.MidHeight, _ => b.TowerHeight };
        // The opening tower takes its set height as it is, with no draw and no snapping.
        float height = opening ? b.OpeningTowerHeight : SnapToFloors(range.Pick(random), ground, floor, range);

        var masses = new List<BuildingMass>();
        void Stack(PlanRect f, float top) => masses.Add(new BuildingMass(f, masses.Count == 0 ? 0f : masses[^1].Top, top));

        if (c == HeightClass.Mid && random.Chance(b.MidSetbackChance))
        {
            var upper = fp.Inset(b.SetbackInset.Pick(random));
            // The step keeps at least a storey above the ground floor and one below the roof. With
            // height 22, share 0.3, ground 4 and floor 3, 15.4 snaps to 16, giving boxes 0 to 16
            // and 16 to 22.
            float at = SnapToFloors(height * (1f - b.MidSetbackShare.Pick(random)), ground, floor, new FloatRange(ground + floor, height - floor));
            if (upper.ShortSide >= b.MinUpperSide) { Stack(fp, at); Stack(upper, height); }
        }
        else if (c == HeightClass.Tower && !opening) ShapeTower(fp, height, ground, floor, Stack);
        // Catches low buildings, the opening tower, and mid-rises with no setback or too narrow an
        // upper part.
        if (masses.Count == 0) Stack(fp, height);

        return new Building(id, block, fp, c, masses, PickFacade(c, floor, ground));
    }

    /// <summary>
    /// Stacks from the ground up: each optional part closes the box below it and leaves a narrower
    /// shaft to go on with, and is skipped if that would be under MinUpperSide. With a podium to
    /// 12, a setback at 56 and a crown from 92, a height of 100 gives four boxes.
    /// </summary>
    void ShapeTower(PlanRect fp, float height, float ground, float floor, Action<PlanRect, float> stack)
    {
        var shaft = fp;
        float baseTop = 0f;
        void Stack(PlanRect f, float top) { stack(f, top); baseTop = top; }
        if (random.Chance(b.PodiumChance))
        {
            var inner = fp.Inset(b.ShaftInset.Pick(random));
            float podium = SnapToFloors(b.PodiumHeight.Pick(random), ground, floor, b.PodiumHeight);
            if (inner.ShortSide >= b.MinUpperSide) { Stack(fp, podium); shaft = inner; }
        }
        if (random.Chance(b.UpperSetbackChance))
        {
            var upper = shaft.Inset(b.SetbackInset.Pick(random));
            // The share applies to what is left above the podium: from 12 to 100, a share of 0.5
            // gives 56.
            float at = SnapToFloors(baseTop + (height - baseTop) * b.UpperSetbackAt.Pick(random), ground, floor,
                new FloatRange(baseTop + floor, height - 2f * floor));
            if (upper.ShortSide >= b.MinUpperSide) { Stack(shaft, at); shaft = upper; }
        }
        if (random.Chance(b.CrownChance))
        {
            var crown = shaft.Inset(b.CrownInset.Pick(random));
            float crownBase = height - b.CrownHeight.Pick(random);
            // The crown also needs more than one storey of shaft under it. Its base is not snapped
            // to a storey.
            if (crown.ShortSide >= b.MinUpperSide && crownBase > baseTop + floor) { Stack(shaft, crownBase); Stack(crown, height); return; }
        }
        Stack(shaft, height);
    }

    /// <summary>A height that ends on a whole storey, kept inside the range.</summary>
    static float SnapToFloors(float height, float ground, float floor, FloatRange range)
    {
        // With ground 4 and floor 3, a height of 15 rounds to four upper storeys, so 16. If the
        // maximum is 15, the loop below steps down to 13, provided the minimum allows it.
        float h = ground + MathF.Round(MathF.Max(0f, height - ground) / floor) * floor;
        while (h > range.Max && h - floor >= range.Min) h -= floor;
        while (h < range.Min && h + floor <= range.Max) h += floor;
        // Where no whole storey fits the range, the range wins: 16 in a range of 14 to 15 ends at
        // 15.
        return MathX.Clamp(h, range.Min, range.Max);
    }

    Facade PickFacade(HeightClass c, float floor, float ground)
    {
        var style = c switch
        {
            HeightClass.Low => WindowStyle.Punched,
            HeightClass.Mid => random.Chance(b.MidBandChance) ? WindowStyle.Bands : WindowStyle.Punched,
            _ => random.Chance(b.TowerCurtainChance) ? WindowStyle.Curtain : WindowStyle.Bands,
        };
        var walls = c switch { HeightClass.Low => palette.LowWalls, HeightClass.Mid => palette.MidWalls, _ => palette.TowerWalls };
        // A small shade shift per building keeps neighbours of one palette entry apart.
        Colour wall = LayoutMath.Shade(random.Pick(walls), random.Range(0.9f, 1.08f));
        // Arguments are evaluated in written order, so reordering those that draw changes the
        // facades.
        return new Facade(
            Wall: wall,
            Trim: random.Pick(palette.Trims),
            Glass: random.Pick(palette.Glass),
            Shopfront: random.Pick(palette.Shopfronts),
            Roof: random.Pick(palette.Roofs),
            Style: style,
            FloorHeight: floor,
            GroundFloorHeight: ground,
            HasShopfront: random.Chance(b.ShopfrontChance.For(c)));
    }
}
