using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City;

/// <summary>
/// The city's look as merged static geometry: the ground, asphalt with painted lanes and zebra
/// crossings, raised sidewalks, lawns and paved plazas, and the buildings with their window
/// patterns, cornices and shop fronts, dressed with awnings, signs, parapets and fire escapes. The
/// painted lanes are the road itself and go with the buildings, drawn as far as they are. What
/// still shapes a block from afar (cornices, shop fronts, parapets) goes into the trim batch, drawn
/// to a middle distance; what is only a pixel or two from there (zebra stripes, awnings and signs,
/// fire escapes) goes into <paramref name="fine"/>, drawn as far as the props.
/// </summary>
public sealed class CityGeometry(CityLayout layout, StaticMeshBatch batch, StaticMeshBatch trim, StaticMeshBatch fine)
{
    // Heights above the street's level: the lanes and crossings, and the paint that lies on them
    // (zebra stripes, a park's paths on its lawn), clear of what it covers.
    const float LaneLift = 0.01f, PaintLift = 0.02f;
    const float CrossingDepth = 3f, CrossingGap = 0.5f, StripeWidth = 0.5f, StripeGap = 0.6f;
    const float CorniceDepth = 0.25f, CorniceHeight = 0.5f, ShopfrontDepth = 0.1f;

    readonly CityPalette palette = layout.Settings.Palette;
    readonly float curb = layout.Settings.Grid.CurbHeight;
    readonly FacadeDressing? dressing = layout.Settings.FacadeDetail is { } d ? new FacadeDressing(layout, d, trim, fine) : null;

    /// <summary>
    /// Adds everything, reporting how many pieces went in as it goes. A patch draws in the order its
    /// pieces went in, so the buildings go in before the blocks they stand on: seen from above, a
    /// roof drawn first spares the shading of the sidewalk under it. The ground is laid in pieces
    /// side by side (lanes between the crossings, asphalt on them, a frame of plain round the city)
    /// rather than as a sheet under it, which would be shaded wherever it was drawn before what covers it.
    /// </summary>
    public IEnumerable<int> Build()
    {
        foreach (var building in layout.Buildings)
        {
            Building(building);
            yield return building.Masses.Count * 2;
        }
        foreach (var block in layout.Blocks)
        {
            Block(block);
            yield return 5;
        }
        foreach (var street in layout.Streets)
        {
            Street(street);
            yield return 20;
        }
        Crossings();
        yield return 200;
        Ground();
    }

    void Flat(PlanRect r, float y, FaceStyle style) => Flat(batch, r, y, style);

    static void Flat(StaticMeshBatch into, PlanRect r, float y, FaceStyle style) =>
        into.AddQuad(new Vector3(r.MinX, y, r.MinZ), new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), style);

    void Ground()
    {
        var (g, c) = (layout.Ground, layout.Bounds);
        if (layout.Settings.Shore is { } shore) new ShoreGeometry(layout, shore, batch).Build();
        else
        {
            // The plain is a frame round the city rather than a sheet under it: two surfaces a few
            // millimetres apart fight in the depth test when seen from far away (bands across the streets).
            foreach (var r in c.FrameTo(g)) Flat(r, 0f, palette.Ground);
        }
    }

    /// <summary>The street between each pair of crossings: lanes painted along it, a median down an avenue.</summary>
    void Street(Street street)
    {
        bool northSouth = street.Direction == StreetDirection.NorthSouth;
        var crossing = layout.Streets.Where(s => s.Direction != street.Direction).OrderBy(s => s.Centre).ToList();
        for (int i = 0; i + 1 < crossing.Count; i++)
        {
            float from = northSouth ? crossing[i].Surface.MaxZ : crossing[i].Surface.MaxX;
            float to = northSouth ? crossing[i + 1].Surface.MinZ : crossing[i + 1].Surface.MinX;
            float a = northSouth ? street.Surface.MinX : street.Surface.MinZ;
            float b = northSouth ? street.Surface.MaxX : street.Surface.MaxZ;
            if (street.IsAvenue)
            {
                float half = street.MedianWidth * 0.5f;
                Lanes(northSouth, a, street.Centre - half, from, to);
                Lanes(northSouth, street.Centre + half, b, from, to);
                var median = northSouth ? new PlanRect(street.Centre - half, from, street.Centre + half, to) : new PlanRect(from, street.Centre - half, to, street.Centre + half);
                batch.AddBox(new Vector3(median.Centre.X, curb * 0.5f, median.Centre.Y), new Vector3(median.Width, curb, median.Depth),
                    BoxFaces.Building(palette.Curb, palette.Grass));
            }
            else Lanes(northSouth, a, b, from, to);
        }
    }

    /// <summary>A painted road between two positions across it and two along it; the pattern runs across first.</summary>
    void Lanes(bool northSouth, float acrossFrom, float acrossTo, float alongFrom, float alongTo)
    {
        var style = new FaceStyle(palette.Road, SurfacePattern.Road);
        if (northSouth)
            batch.AddQuad(new(acrossFrom, LaneLift, alongFrom), new(acrossFrom, LaneLift, alongTo), new(acrossTo, LaneLift, alongTo), new(acrossTo, LaneLift, alongFrom), style);
        else
            batch.AddQuad(new(alongTo, LaneLift, acrossFrom), new(alongFrom, LaneLift, acrossFrom), new(alongFrom, LaneLift, acrossTo), new(alongTo, LaneLift, acrossTo), style);
    }

    /// <summary>Zebra stripes across every street where it meets a crossing street, on each side that has a block.</summary>
    void Crossings()
    {
        var ns = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth).ToList();
        var ew = layout.Streets.Where(s => s.Direction == StreetDirection.EastWest).ToList();
        foreach (var n in ns)
        foreach (var e in ew)
        {
            // The plain asphalt where the two streets cross, level with the lanes that end at it.
            Flat(new PlanRect(n.Surface.MinX, e.Surface.MinZ, n.Surface.MaxX, e.Surface.MaxZ), LaneLift, palette.Road);
            // Across the north-south street, south and north of the crossing.
            if (e.Line > 0) Zebra(n.Surface.MinX, n.Surface.MaxX, e.Surface.MinZ - CrossingGap - CrossingDepth, e.Surface.MinZ - CrossingGap, true);
            if (e.Line < layout.Rows) Zebra(n.Surface.MinX, n.Surface.MaxX, e.Surface.MaxZ + CrossingGap, e.Surface.MaxZ + CrossingGap + CrossingDepth, true);
            // Across the east-west street, west and east of it.
            if (n.Line > 0) Zebra(e.Surface.MinZ, e.Surface.MaxZ, n.Surface.MinX - CrossingGap - CrossingDepth, n.Surface.MinX - CrossingGap, false);
            if (n.Line < layout.Columns) Zebra(e.Surface.MinZ, e.Surface.MaxZ, n.Surface.MaxX + CrossingGap, n.Surface.MaxX + CrossingGap + CrossingDepth, false);
        }
    }

    void Zebra(float acrossFrom, float acrossTo, float alongFrom, float alongTo, bool northSouth)
    {
        for (float x = acrossFrom + StripeGap; x + StripeWidth <= acrossTo - StripeGap * 0.5f; x += StripeWidth + StripeGap)
        {
            var r = northSouth ? new PlanRect(x, alongFrom, x + StripeWidth, alongTo) : new PlanRect(alongFrom, x, alongTo, x + StripeWidth);
            Flat(fine, r, PaintLift, palette.LaneMarking);
        }
    }

    void Block(CityBlock block)
    {
        var a = block.Area;
        var centre = new Vector3(a.Centre.X, curb * 0.5f, a.Centre.Y);
        var size = new Vector3(a.Width, curb, a.Depth);
        var sidewalk = new FaceStyle(palette.Sidewalk, SurfacePattern.Tiles);
        if (!block.IsOpen)
        {
            batch.AddBox(centre, size, BoxFaces.Building(palette.Curb, sidewalk));
            return;
        }
        // A lawn or a plaza is level with the sidewalk round it, laid beside it rather than on it:
        // seen from high up the depth test cannot part layers a centimetre apart, and the sidewalk
        // would show through in stripes.
        FaceStyle side = palette.Curb;
        batch.AddBox(centre, size, new BoxFaces(side, side, null, null, side, side));
        foreach (var r in block.Lot.FrameTo(a)) Flat(r, curb, sidewalk);
        if (block.Kind == BlockKind.Park)
        {
            Flat(block.Lot, curb, palette.Grass);
            // The paths lie on the lawn, drawn after it so a tie in the depth test goes their way.
            foreach (var path in layout.ParkPaths.Where(p => block.Lot.Contains(p)))
                Flat(path, curb + PaintLift, new FaceStyle(palette.Path, SurfacePattern.Tiles));
        }
        else Flat(block.Lot, curb, new FaceStyle(palette.Plaza, SurfacePattern.Tiles));
    }

    void Building(Building b)
    {
        var f = b.Facade;
        var walls = f.Style switch
        {
            // The low streets are brick: the shader lays its courses between the windows.
            WindowStyle.Punched => new FaceStyle(f.Wall, b.Class == HeightClass.Low ? SurfacePattern.BrickWindows : SurfacePattern.Windows),
            WindowStyle.Bands => new FaceStyle(f.Wall, SurfacePattern.RibbonWindows),
            _ => new FaceStyle(f.Glass, SurfacePattern.Glass, Material.Satin),
        };
        foreach (var m in b.Masses)
        {
            batch.AddBox(m.Centre, m.Size, BoxFaces.Building(walls, f.Roof));
            // A cornice just under the roof line; its top shows as a thin rim round the roof.
            var cornice = m.Footprint.Inset(-CorniceDepth);
            trim.AddBox(new Vector3(cornice.Centre.X, m.Top - 0.04f - CorniceHeight * 0.5f, cornice.Centre.Y),
                new Vector3(cornice.Width, CorniceHeight, cornice.Depth), BoxFaces.Building(f.Trim, f.Trim));
        }
        if (f.HasShopfront)
        {
            var front = b.Masses[0].Footprint.Inset(-ShopfrontDepth);
            trim.AddBox(new Vector3(front.Centre.X, f.GroundFloorHeight * 0.5f, front.Centre.Y), new Vector3(front.Width, f.GroundFloorHeight, front.Depth),
                BoxFaces.Building(new FaceStyle(f.Shopfront, SurfacePattern.Glass, Material.Satin), f.Trim));
        }
        dressing?.Build(b);
    }
}
