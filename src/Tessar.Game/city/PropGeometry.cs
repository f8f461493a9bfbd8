using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City;

/// <summary>
/// What each kind of prop looks like, made of a few boxes, cylinders and balls: fixed props go
/// into the city's merged geometry, the ones that can be thrown get a mesh of their own.
/// </summary>
public static class PropGeometry
{
    static readonly Colour Shade = new(0.72f, 0.72f, 0.72f);
    static readonly Colour Soil = Colour.FromHex("#4A3A2C");
    static readonly Colour LampLight = Colour.FromHex("#FFF2C8");
    static readonly Colour WarningLight = Colour.FromHex("#FF3B30");

    /// <summary>
    /// Adds a fixed prop to the merged geometry; its small parts (a tank's legs, a housing's door)
    /// go into <paramref name="fine"/>, which is drawn only as far as the props are.
    /// </summary>
    public static void AddStatic(StaticMeshBatch batch, StaticMeshBatch fine, CityProp p, CitySettings settings)
    {
        var palette = settings.Palette;
        var turn = QuaternionX.Euler(0f, p.Yaw, 0f);
        Vector3 At(float x, float y, float z) => p.Base + Vector3.Transform(new Vector3(x, y, z), turn);
        var s = p.Size;
        switch (p.Kind)
        {
            case PropKind.StairHousing:
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), s, turn, BoxFaces.Building(p.Colour, Mul(p.Colour, Shade)));
                fine.AddBox(At(0f, 1.05f, s.Z * 0.5f + 0.03f), new Vector3(0.95f, 2.1f, 0.06f), turn, Colour.FromHex("#3B3F46"));
                break;
            case PropKind.WaterTank:
            {
                float legs = settings.Roofs.WaterTankLegHeight;
                float tank = s.Y - legs;
                float r = s.X * 0.5f;
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    fine.AddBox(At(x * r * 0.6f, legs * 0.5f, z * r * 0.6f), new Vector3(0.18f, legs, 0.18f), turn, palette.Metal);
                Cylinder(batch, p.Base + new Vector3(0f, legs + tank * 0.5f, 0f), new Vector3(s.X, tank, s.Z), p.Colour);
                Cylinder(batch, p.Base + new Vector3(0f, s.Y + 0.12f, 0f), new Vector3(s.X * 1.06f, 0.24f, s.Z * 1.06f), Mul(p.Colour, Shade));
                break;
            }
            case PropKind.Vent:
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), s, turn, BoxFaces.Building(p.Colour, Mul(p.Colour, Shade)));
                break;
            case PropKind.Antenna:
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), new Vector3(0.16f, s.Y, 0.16f), turn, p.Colour);
                for (float y = s.Y * 0.3f; y < s.Y * 0.9f; y += s.Y * 0.2f)
                    batch.AddBox(At(0f, y, 0f), new Vector3(1.4f, 0.08f, 0.08f), turn, p.Colour);
                batch.AddBox(At(0f, s.Y + 0.1f, 0f), new Vector3(0.3f, 0.3f, 0.3f), turn, BoxFaces.All(new FaceStyle(WarningLight, SurfacePattern.None, Material.Glow)));
                break;
            case PropKind.StreetLamp:
                // The arm reaches out over the street the lamp faces.
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), new Vector3(0.18f, s.Y, 0.18f), turn, p.Colour);
                batch.AddBox(At(0f, s.Y - 0.1f, 0.8f), new Vector3(0.1f, 0.1f, 1.6f), turn, p.Colour);
                batch.AddBox(At(0f, s.Y - 0.25f, 1.5f), new Vector3(0.34f, 0.18f, 0.6f), turn,
                    new BoxFaces(p.Colour, p.Colour, p.Colour, new FaceStyle(LampLight, SurfacePattern.None, Material.Glow), p.Colour, p.Colour));
                break;
            case PropKind.Tree:
            {
                float trunk = s.Y * 0.45f;
                batch.AddBox(p.Base + new Vector3(0f, trunk * 0.5f, 0f), new Vector3(s.X * 0.7f, trunk, s.Z * 0.7f), turn, palette.TreeTrunk);
                float canopy = settings.Props.TreeCanopy;
                // A second, smaller crown to one side; the tree's turn decides which.
                var offset = Vector3.Transform(new Vector3(0.5f, 0f, 0.3f), turn);
                Ball(batch, p.Base + new Vector3(0f, s.Y - canopy * 0.5f, 0f), new Vector3(canopy, canopy * 0.8f, canopy), p.Colour);
                Ball(batch, p.Base + offset + new Vector3(0f, s.Y - canopy * 0.75f, 0f), new Vector3(canopy * 0.7f, canopy * 0.6f, canopy * 0.7f), Mul(p.Colour, new Colour(1.1f, 1.1f, 1.05f)));
                break;
            }
            case PropKind.Planter:
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), s, turn, BoxFaces.Building(p.Colour, p.Colour));
                batch.AddQuad(At(-s.X * 0.45f, s.Y + 0.01f, -s.Z * 0.45f), At(-s.X * 0.45f, s.Y + 0.01f, s.Z * 0.45f),
                    At(s.X * 0.45f, s.Y + 0.01f, s.Z * 0.45f), At(s.X * 0.45f, s.Y + 0.01f, -s.Z * 0.45f), Soil);
                break;
            default:
                batch.AddBox(At(0f, s.Y * 0.5f, 0f), s, turn, BoxFaces.All(p.Colour));
                break;
        }
    }

    /// <summary>
    /// The mesh of a prop that can be thrown, centred on its object (which sits at the prop's middle).
    /// There are hundreds in every view, most of them a few pixels across, so each comes with coarser
    /// forms in the same colours inside the same bounds for the renderer to draw far off.
    /// </summary>
    public static MeshData MovableMesh(CityProp p)
    {
        string name = p.Kind.ToString();
        var s = p.Size;
        return p.Kind switch
        {
            PropKind.Bench => Bench(name, s),
            PropKind.Bin => Bin(name, s),
            _ => Crate(name, s),
        };
    }

    static readonly Colour BenchIron = new(0.25f, 0.25f, 0.28f);
    static readonly Colour BinLid = new(0.8f, 0.8f, 0.8f);
    static readonly Colour CrateFrame = new(0.7f, 0.7f, 0.7f);
    /// <summary>Sides of a bin's far form.</summary>
    const int FarBinSides = 6;

    /// <summary>
    /// Seat, back rest and two iron ends; the bench faces +z. Far off each part is a flat panel (its
    /// thickness is under a pixel there), and a speck of a bench is one box.
    /// </summary>
    static MeshData Bench(string name, Vector3 s)
    {
        var half = s * 0.5f;
        var (seatAt, seatSize) = (new Vector3(0f, -half.Y + 0.45f, 0.05f), new Vector3(s.X, 0.08f, s.Z * 0.7f));
        var (backAt, backSize) = (new Vector3(0f, half.Y - 0.18f, -half.Z + 0.06f), new Vector3(s.X, 0.32f, 0.06f));
        var (endAt, endSize) = (new Vector3(half.X - 0.12f, -half.Y + 0.3f, 0f), new Vector3(0.08f, 0.6f, s.Z * 0.8f));
        var ends = new[] { endAt with { X = -endAt.X }, endAt };

        var minimal = new MeshBuilder();
        var speck = BoundingBox.FromCentre(seatAt, seatSize).Encapsulate(BoundingBox.FromCentre(backAt, backSize))
            .Encapsulate(BoundingBox.FromCentre(ends[0], endSize));
        minimal.AddBox(speck.Centre, speck.Size, Colour.White);

        var coarse = new MeshBuilder();
        coarse.AddBox(seatAt, seatSize with { Y = 0f }, new BoxFaces(null, null, Colour.White, Colour.White, null, null));
        coarse.AddBox(backAt, backSize with { Z = 0f }, new BoxFaces(null, null, null, null, Colour.White, Colour.White));
        foreach (var at in ends) coarse.AddBox(at, endSize with { X = 0f }, new BoxFaces(BenchIron, BenchIron, null, null, null, null));

        var full = new MeshBuilder();
        full.AddBox(seatAt, seatSize, Colour.White);
        full.AddBox(backAt, backSize, Colour.White);
        foreach (var at in ends) full.AddBox(at, endSize, BenchIron);
        return Chain(name, full, coarse, minimal);
    }

    /// <summary>
    /// An eight-sided bin under a wider lid. Far off it is six-sided with its flat sides where the
    /// eight-sided one has them, under a band in the lid's colour; a speck of a bin is four-sided.
    /// </summary>
    static MeshData Bin(string name, Vector3 s)
    {
        const float lid = 0.08f;
        var lidWidth = new Vector3(s.X * 1.08f, s.Y, s.Z * 1.08f);
        var minimal = new MeshBuilder();
        minimal.AddMesh(LowPolyMeshes.BandedPrism(4, 0.5f, BinLid), Matrix4x4.CreateScale(lidWidth), Colour.White);
        var coarse = new MeshBuilder();
        float flatsOut = MathF.Cos(MathF.PI / 8f) / MathF.Cos(MathF.PI / FarBinSides);
        coarse.AddMesh(LowPolyMeshes.BandedPrism(FarBinSides, 0.5f - lid / s.Y, BinLid), Matrix4x4.CreateScale(s.X * flatsOut, s.Y, s.Z * flatsOut), Colour.White);
        var full = new MeshBuilder();
        full.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(s.X, s.Y - lid, s.Z) * Matrix4x4.CreateTranslation(0f, -lid * 0.5f, 0f), Colour.White);
        full.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(lidWidth with { Y = lid }) * Matrix4x4.CreateTranslation(0f, (s.Y - lid) * 0.5f, 0f), BinLid);
        return Chain(name, full, coarse, minimal);
    }

    /// <summary>A slatted crate: the box and a darker frame round its edges; far off the box alone (the frame is a pixel or so wide there).</summary>
    static MeshData Crate(string name, Vector3 s)
    {
        var half = s * 0.5f;
        var coarse = new MeshBuilder();
        coarse.AddBox(Vector3.Zero, s, Colour.White);
        var full = new MeshBuilder();
        full.AddBox(Vector3.Zero, s * 0.96f, Colour.White);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            full.AddBox(new Vector3(x * (half.X - 0.05f), 0f, z * (half.Z - 0.05f)), new Vector3(0.1f, s.Y, 0.1f), CrateFrame);
        return full.Build(name, coarse.Build($"{name} far"));
    }

    static MeshData Chain(string name, MeshBuilder full, MeshBuilder coarse, MeshBuilder minimal) =>
        full.Build(name, coarse.Build($"{name} far", minimal.Build($"{name} speck")));

    static void Cylinder(StaticMeshBatch batch, Vector3 centre, Vector3 size, Colour colour) =>
        batch.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);

    static void Ball(StaticMeshBatch batch, Vector3 centre, Vector3 size, Colour colour) =>
        batch.AddMesh(LowPolyMeshes.Crown, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);

    static Colour Mul(Colour a, Colour b) => new(MathF.Min(1f, a.R * b.R), MathF.Min(1f, a.G * b.G), MathF.Min(1f, a.B * b.B), a.A);
}
