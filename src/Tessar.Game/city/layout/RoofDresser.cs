/*
 * Walks a building's masses from the bottom up, adding zip points to a shared list and handing
 * props to the placer. Each mass is judged against the one above it: with none above it is the
 * roof and gets the full dressing, otherwise its exposed rim is a ledge that gets vents at most.
 * One list of blocked rectangles per level grows as props land, so earlier props limit later ones.
 * The random draws come in a fixed order, and adding or moving one changes what follows for the
 * same seed.
 */
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>
/// Puts zip points on every roof and ledge (corners, and along long edges) and dresses the roofs:
/// stair housings and water tanks with zip points on top, vents, antennas and a few loose crates.
/// </summary>
internal sealed class RoofDresser(CitySettings settings, GameRandom random, PropPlacer placer, List<ZipPointSite> zipPoints)
{
    readonly RoofSettings r = settings.Roofs;
    readonly CityPalette palette = settings.Palette;

    public void Dress(Building building, PlanRect? keepClear)
    {
        var masses = building.Masses;
        for (int i = 0; i < masses.Count; i++)
        {
            var mass = masses[i];
            PlanRect? upper = i + 1 < masses.Count ? masses[i + 1].Footprint : null;
            bool top = upper == null;
            AddEdgePoints(building, mass, upper);

            // Starts afresh at each level, since props at different heights cannot collide;
            // keepClear has no height, so it blocks every level.
            var blocked = new List<PlanRect>();
            if (upper is { } u) blocked.Add(u);
            if (keepClear is { } k) blocked.Add(k);
            var area = mass.Footprint.Inset(r.PropEdgeInset);
            if (top) DressRoof(building, mass, area, blocked);
            else if (upper is { } up && LedgeWidth(mass.Footprint, up) >= r.LedgePropMinWidth) AddVents(area, mass.Top, blocked, 2);
        }
    }

    /// <summary>
    /// Corners run round the outline, so each edge goes from one corner to the next and adds only
    /// its start, which keeps corners from doubling.
    /// </summary>
    void AddEdgePoints(Building building, BuildingMass mass, PlanRect? upper)
    {
        var kindCorner = upper == null ? ZipPointKind.RoofCorner : ZipPointKind.Ledge;
        var kindEdge = upper == null ? ZipPointKind.RoofEdge : ZipPointKind.Ledge;
        var line = mass.Footprint.Inset(r.ZipCornerInset);
        float y = mass.Top + r.ZipPointLift;
        var corners = new[]
        {
            new Vector3(line.MinX, y, line.MinZ), new Vector3(line.MaxX, y, line.MinZ),
            new Vector3(line.MaxX, y, line.MaxZ), new Vector3(line.MinX, y, line.MaxZ),
        };
        for (int c = 0; c < 4; c++)
        {
            zipPoints.Add(new ZipPointSite(corners[c], kindCorner, building.Id));
            var a = corners[c];
            var b = corners[(c + 1) % 4];
            // Rounding down keeps gaps at least the spacing: a 25 m edge at 10 m gives 2 parts and
            // one point midway, while 19 m gives 1 part and no point between.
            int between = (int)(Vector3.Distance(a, b) / r.ZipEdgeSpacing);
            for (int k = 1; k < between; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)between);
                // Keep off the foot of an upper storey: the hero must have room to stand.
                if (upper is { } u && u.Inset(-1f).Contains(p)) continue;
                zipPoints.Add(new ZipPointSite(p, kindEdge, building.Id));
            }
        }
    }

    /// <summary>
    /// The narrowest of the four sides counts, so gaps of 5, 3, 4 and 4 m give 3, and a storey
    /// flush with one side gives 0.
    /// </summary>
    static float LedgeWidth(PlanRect lower, PlanRect upper) =>
        MathF.Min(MathF.Min(upper.MinX - lower.MinX, lower.MaxX - upper.MaxX), MathF.Min(upper.MinZ - lower.MinZ, lower.MaxZ - upper.MaxZ));

    /// <summary>
    /// Big pieces go first, while there is room; one that finds no spot is skipped along with its
    /// zip point.
    /// </summary>
    void DressRoof(Building building, BuildingMass roof, PlanRect area, List<PlanRect> blocked)
    {
        var c = building.Class;
        float y = roof.Top;
        if (random.Chance(r.StairHousingChance.For(c)))
        {
            float side = r.StairHousingSide.Pick(random);
            var size = new Vector3(side, r.StairHousingHeight.Pick(random), side * random.Range(1f, 1.4f));
            var housing = placer.TryPlace(PropKind.StairHousing, area, y, size, random.Chance(0.5f) ? 0f : 90f, palette.StairHousing, blocked, r.PropSpacing);
            if (housing != null) AddTopPoint(housing, building);
        }
        if (random.Chance(r.WaterTankChance.For(c)))
        {
            float d = r.WaterTankDiameter.Pick(random);
            var size = new Vector3(d, r.WaterTankLegHeight + r.WaterTankHeight.Pick(random), d);
            var tank = placer.TryPlace(PropKind.WaterTank, area, y, size, 0f, palette.WaterTank, blocked, r.PropSpacing);
            if (tank != null) AddTopPoint(tank, building);
        }
        if (c == HeightClass.Tower && random.Chance(r.AntennaChance))
        {
            var mast = new Vector3(0.5f, r.AntennaHeight.Pick(random), 0.5f);
            // Leaves a strip 6 m across the short side, so a 20 m side is inset by 7; the zero
            // floor stops a narrower roof from growing past its edge.
            var centre = area.Inset(MathF.Max(0f, area.ShortSide * 0.5f - 3f));
            placer.TryPlace(PropKind.Antenna, centre, y, mast, 0f, palette.Metal, blocked, r.PropSpacing);
        }
        AddVents(area, y, blocked, (int)r.VentCountMax.For(c));
        if (c == HeightClass.Low && random.Chance(r.RoofCrateChance))
        {
            int crates = random.Range(1, 4);
            for (int i = 0; i < crates; i++)
                placer.TryPlace(PropKind.Crate, area, y, settings.Props.CrateSize, random.Chance(0.5f) ? 0f : 90f,
                    random.Pick(palette.Crates), blocked, 0.3f);
        }
    }

    /// <summary>
    /// The count is of tries, from 1 to maxCount, so a crowded roof may end up with fewer vents.
    /// </summary>
    void AddVents(PlanRect area, float y, List<PlanRect> blocked, int maxCount)
    {
        int count = random.Range(1, maxCount + 1);
        for (int i = 0; i < count; i++)
        {
            var size = new Vector3(r.VentSide.Pick(random), r.VentHeight.Pick(random), r.VentSide.Pick(random));
            placer.TryPlace(PropKind.Vent, area, y, size, 0f, palette.Metal, blocked, r.PropSpacing);
        }
    }

    void AddTopPoint(CityProp prop, Building building) =>
        zipPoints.Add(new ZipPointSite(new Vector3(prop.Base.X, prop.Top + r.ZipPointLift, prop.Base.Z), ZipPointKind.RoofProp, building.Id));
}
