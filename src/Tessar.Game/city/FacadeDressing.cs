using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City;

/// <summary>
/// The relief a wall shows up close, added to the merged city geometry: awnings and lit signs on
/// the street sides of shops, a parapet round the roofs of brick and stone buildings, and fire
/// escapes zig-zagging up some brick fronts. Window frames, sills and brick courses are painted by
/// the shader instead, so these stay a few boxes a building. The parapet shapes the roof line from
/// afar and goes into <paramref name="batch"/>; the shops' dressing and the fire escapes are a
/// pixel or two wide from a street away and go into <paramref name="fine"/>.
/// </summary>
public sealed class FacadeDressing(CityLayout layout, FacadeDetailSettings detail, StaticMeshBatch batch, StaticMeshBatch fine)
{
    /// <summary>A side of a footprint that faces the street: its two ends and the way out of the building.</summary>
    readonly record struct Side(Vector2 From, Vector2 To, Vector2 Outward)
    {
        public float Length => Vector2.Distance(From, To);
        public Vector2 Along => (To - From) / MathF.Max(Length, 1e-4f);
        public Vector2 Middle => (From + To) * 0.5f;
    }

    /// <summary>A side this close to the edge of its block's lot looks out on the sidewalk.</summary>
    const float StreetSideReach = 2.5f;
    /// <summary>The iron plate of a landing, and the height of its railing.</summary>
    const float LandingThickness = 0.08f, RailingHeight = 0.9f;

    public void Build(Building b)
    {
        var random = new GameRandom(layout.Settings.Seed * 31 + b.Id);
        var streetSides = StreetSides(b.Masses[0].Footprint, b.Block.Lot).ToList();
        // One shop front a building, on its longest street side.
        if (b.Facade.HasShopfront && streetSides.Count > 0)
        {
            var front = streetSides.MaxBy(s => s.Length);
            if (front.Length >= detail.MinShopSide) Shop(b, front, random);
        }
        if (b.Class == HeightClass.Low) Parapet(b.Roof);
        int floors = (int)((b.Masses[0].Top - b.Facade.GroundFloorHeight) / b.Facade.FloorHeight);
        if (b.Class == HeightClass.Low && floors >= detail.FireEscapeMinFloors && streetSides.Count > 0 && random.Chance(detail.FireEscapeChance))
            FireEscape(b, streetSides[random.Range(0, streetSides.Count)], floors);
    }

    static IEnumerable<Side> StreetSides(PlanRect f, PlanRect lot)
    {
        if (f.MinZ - lot.MinZ < StreetSideReach) yield return new Side(new(f.MaxX, f.MinZ), new(f.MinX, f.MinZ), new(0f, -1f));
        if (lot.MaxZ - f.MaxZ < StreetSideReach) yield return new Side(new(f.MinX, f.MaxZ), new(f.MaxX, f.MaxZ), new(0f, 1f));
        if (f.MinX - lot.MinX < StreetSideReach) yield return new Side(new(f.MinX, f.MinZ), new(f.MinX, f.MaxZ), new(-1f, 0f));
        if (lot.MaxX - f.MaxX < StreetSideReach) yield return new Side(new(f.MaxX, f.MaxZ), new(f.MaxX, f.MinZ), new(1f, 0f));
    }

    static Vector3 At(Vector2 plan, float y) => new(plan.X, y, plan.Y);

    /// <summary>The turn that lays a box's x along the side and its z out of the wall.</summary>
    static Quaternion Facing(Side side) => QuaternionX.LookRotation(new Vector3(side.Outward.X, 0f, side.Outward.Y));

    void Shop(Building b, Side side, GameRandom random)
    {
        float top = b.Facade.GroundFloorHeight;
        float width = side.Length * random.Range(0.55f, 0.85f);
        var facing = Facing(side);
        // The awning leans down and out from just under the sign, its underside in its own shade.
        var cloth = detail.Awnings[random.Range(0, detail.Awnings.Length)];
        float slope = MathF.Atan2(detail.AwningDrop, detail.AwningDepth);
        var lean = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
        var awning = At(side.Middle + side.Outward * (detail.AwningDepth * 0.5f), top - 1.0f - detail.AwningDrop * 0.5f);
        float run = MathF.Sqrt(detail.AwningDepth * detail.AwningDepth + detail.AwningDrop * detail.AwningDrop);
        var clothStyle = new FaceStyle(cloth);
        // Its front edge is deep enough to read as the valance.
        fine.AddBox(awning, new Vector3(width, 0.16f, run), lean,
            new BoxFaces(clothStyle, clothStyle, clothStyle, new FaceStyle(cloth * 0.55f), clothStyle, null));

        var sign = detail.Signs[random.Range(0, detail.Signs.Length)];
        float boardWidth = MathF.Min(width * 0.7f, 9f);
        var board = At(side.Middle + side.Outward * 0.08f, top - 0.55f + detail.SignHeight * 0.5f);
        var face = new FaceStyle(sign, SurfacePattern.None, new Material(0.2f, detail.SignGlow));
        var rim = new FaceStyle(sign * 0.6f);
        fine.AddBox(board, new Vector3(boardWidth, detail.SignHeight, 0.14f), facing, new BoxFaces(rim, rim, rim, null, face, null));
        // The shop's name, as a dark band of lettering across the board.
        var name = At(side.Middle + side.Outward * 0.16f, top - 0.55f + detail.SignHeight * 0.5f);
        var ink = new FaceStyle(Colour.Lerp(sign, Colour.Black, 0.75f));
        fine.AddBox(name, new Vector3(boardWidth * random.Range(0.5f, 0.8f), detail.SignHeight * 0.36f, 0.03f), facing, new BoxFaces(null, null, null, null, ink, null));
    }

    /// <summary>A low wall round the top of the roof, just inside its edge.</summary>
    void Parapet(BuildingMass roof)
    {
        var r = roof.Footprint;
        float h = detail.ParapetHeight, t = detail.ParapetThickness, y = roof.Top + h * 0.5f;
        var trim = new FaceStyle(layout.Settings.Palette.Curb);
        // Only the faces that show: the walls' ends are hidden in the corners.
        var alongX = new BoxFaces(null, null, trim, null, trim, trim);
        var alongZ = new BoxFaces(trim, trim, trim, null, null, null);
        batch.AddBox(new Vector3(r.Centre.X, y, r.MinZ + t * 0.5f), new Vector3(r.Width, h, t), alongX);
        batch.AddBox(new Vector3(r.Centre.X, y, r.MaxZ - t * 0.5f), new Vector3(r.Width, h, t), alongX);
        batch.AddBox(new Vector3(r.MinX + t * 0.5f, y, r.Centre.Y), new Vector3(t, h, r.Depth - 2f * t), alongZ);
        batch.AddBox(new Vector3(r.MaxX - t * 0.5f, y, r.Centre.Y), new Vector3(t, h, r.Depth - 2f * t), alongZ);
    }

    /// <summary>Iron landings at every upper storey with their railings, joined by stairs that switch back.</summary>
    void FireEscape(Building b, Side side, int floors)
    {
        var iron = new FaceStyle(detail.Iron, SurfacePattern.None, Material.Satin);
        // Thin iron shows its broad faces only: landings and flights their tops, undersides and
        // front edges, railings their two sides.
        var plate = new BoxFaces(null, null, iron, iron, iron, null);
        var railing = new BoxFaces(null, null, null, null, iron, iron);
        var facing = Facing(side);
        float width = detail.FireEscapeWidth, depth = detail.FireEscapeDepth;
        var centre = side.Middle + side.Along * MathF.Min(side.Length * 0.2f, 3f);
        for (int i = 1; i < floors; i++)
        {
            float y = b.Facade.GroundFloorHeight + (i - 1) * b.Facade.FloorHeight - 0.1f;
            var landing = centre + side.Outward * (depth * 0.5f);
            fine.AddBox(At(landing, y), new Vector3(width, LandingThickness, depth), facing, plate);
            fine.AddBox(At(centre + side.Outward * depth, y + RailingHeight * 0.55f), new Vector3(width, RailingHeight, 0.04f), facing, railing);
            if (i + 1 >= floors) break;
            // The flight up to the next landing, slanting the other way each storey.
            float rise = b.Facade.FloorHeight, run = width * 0.8f;
            float pitch = MathF.Atan2(rise, run) * (i % 2 == 0 ? 1f : -1f);
            var stair = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch);
            fine.AddBox(At(centre + side.Outward * (depth * 0.45f), y + rise * 0.5f), new Vector3(MathF.Sqrt(rise * rise + run * run), 0.1f, 0.6f), stair, plate);
        }
    }
}
