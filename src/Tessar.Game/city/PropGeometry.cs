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

    /// <summary>The mesh of a prop that can be thrown, centred on its object (which sits at the prop's middle).</summary>
    public static MeshData MovableMesh(CityProp p)
    {
        var b = new MeshBuilder();
        var s = p.Size;
        var half = s * 0.5f;
        switch (p.Kind)
        {
            case PropKind.Bench:
                // Seat, back rest and two iron ends; the bench faces +z.
                b.AddBox(new Vector3(0f, -half.Y + 0.45f, 0.05f), new Vector3(s.X, 0.08f, s.Z * 0.7f), Colour.White);
                b.AddBox(new Vector3(0f, half.Y - 0.18f, -half.Z + 0.06f), new Vector3(s.X, 0.32f, 0.06f), Colour.White);
                foreach (float x in new[] { -1f, 1f })
                    b.AddBox(new Vector3(x * (half.X - 0.12f), -half.Y + 0.3f, 0f), new Vector3(0.08f, 0.6f, s.Z * 0.8f), new Colour(0.25f, 0.25f, 0.28f));
                break;
            case PropKind.Bin:
                b.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(s.X, s.Y - 0.08f, s.Z) * Matrix4x4.CreateTranslation(0f, -0.04f, 0f), Colour.White);
                b.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(s.X * 1.08f, 0.08f, s.Z * 1.08f) * Matrix4x4.CreateTranslation(0f, half.Y - 0.04f, 0f), new Colour(0.8f, 0.8f, 0.8f));
                break;
            default:
                // A slatted crate: the box and a darker frame round its edges.
                b.AddBox(Vector3.Zero, s * 0.96f, Colour.White);
                foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    b.AddBox(new Vector3(x * (half.X - 0.05f), 0f, z * (half.Z - 0.05f)), new Vector3(0.1f, s.Y, 0.1f), new Colour(0.7f, 0.7f, 0.7f));
                break;
        }
        return b.Build(p.Kind.ToString());
    }

    static void Cylinder(StaticMeshBatch batch, Vector3 centre, Vector3 size, Colour colour) =>
        batch.AddMesh(LowPolyMeshes.Prism, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);

    static void Ball(StaticMeshBatch batch, Vector3 centre, Vector3 size, Colour colour) =>
        batch.AddMesh(LowPolyMeshes.Crown, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), colour);

    static Colour Mul(Colour a, Colour b) => new(MathF.Min(1f, a.R * b.R), MathF.Min(1f, a.G * b.G), MathF.Min(1f, a.B * b.B), a.A);
}
