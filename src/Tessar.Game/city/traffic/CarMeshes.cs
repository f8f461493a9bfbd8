using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Traffic;

/// <summary>
/// Low-poly car bodies built from a look: a painted lower body, a glass cabin under a painted roof,
/// dark wheels, lit head lamps and red tail lamps, and what tells the kinds apart (the cab's roof
/// sign, the van's tall box, the racer's stripe and spoiler). A car's origin is the middle of its
/// front bumper on the road, so the body reaches back along -z; meshes are shared per look and paint.
/// </summary>
public sealed class CarMeshes
{
    static readonly Colour Glass = Colour.FromHex("#27323D");
    static readonly Colour Tyre = Colour.FromHex("#18181A");
    static readonly Colour HeadLamp = Colour.FromHex("#FFF4C8");
    static readonly Colour TailLamp = Colour.FromHex("#C8141E");
    static readonly Colour Bumper = Colour.FromHex("#2A2B2E");

    readonly Dictionary<(string, Colour), MeshData> built = new();

    public MeshData For(CarLook look, Colour paint)
    {
        if (!built.TryGetValue((look.Name, paint), out var mesh)) built[(look.Name, paint)] = mesh = Build(look, paint);
        return mesh;
    }

    public static MeshData Build(CarLook look, Colour paint)
    {
        var b = new MeshBuilder();
        float l = look.Length, w = look.Width, r = look.WheelRadius;
        float bodyBase = r * 0.9f, bodyTop = r + look.BodyHeight;
        var paintStyle = new FaceStyle(paint, Material: Material.Glossy);
        var painted = BoxFaces.All(paintStyle);

        // Lower body and bumpers.
        b.AddBox(new Vector3(0f, (bodyBase + bodyTop) * 0.5f, -l * 0.5f), new Vector3(w, bodyTop - bodyBase, l - 0.2f), painted);
        b.AddBox(new Vector3(0f, bodyBase + 0.12f, -0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Bumper);
        b.AddBox(new Vector3(0f, bodyBase + 0.12f, -l + 0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Bumper);

        // Cabin: glass sides, a painted roof a touch wider than the glass.
        float c0 = -l + look.CabinFrom * l, c1 = -l + look.CabinTo * l;
        float cabinTop = bodyTop + look.CabinHeight;
        float glassWidth = look.Shape == CarShape.Van ? w : w * 0.86f;
        var cabinFaces = new BoxFaces(Glass, Glass, paintStyle, null, Glass, Glass);
        if (look.Shape == CarShape.Van)
        {
            // The cargo box is painted all round; only the cab at the front has windows.
            float cab = c1 - 1.1f;
            b.AddBox(new Vector3(0f, (bodyTop + cabinTop) * 0.5f, (c0 + cab) * 0.5f), new Vector3(w, look.CabinHeight, cab - c0), painted);
            b.AddBox(new Vector3(0f, (bodyTop + cabinTop - 0.15f) * 0.5f, (cab + c1) * 0.5f), new Vector3(w * 0.94f, look.CabinHeight - 0.15f, c1 - cab), cabinFaces);
        }
        else
        {
            b.AddBox(new Vector3(0f, (bodyTop + cabinTop) * 0.5f - 0.02f, (c0 + c1) * 0.5f), new Vector3(glassWidth, look.CabinHeight - 0.04f, c1 - c0), cabinFaces);
            b.AddBox(new Vector3(0f, cabinTop - 0.02f, (c0 + c1) * 0.5f), new Vector3(glassWidth + 0.04f, 0.05f, (c1 - c0) * 0.86f), painted);
        }

        // Wheels, a little inside the body's sides.
        float axleFront = -0.8f - r * 0.4f, axleBack = -l + 0.8f + r * 0.4f;
        foreach (float z in new[] { axleFront, axleBack })
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (w * 0.5f - 0.12f), r, z), new Vector3(0.28f, r * 2f, r * 2f), Tyre);

        // Lamps.
        var glow = BoxFaces.All(new FaceStyle(HeadLamp, Material: Material.Glow));
        var tail = BoxFaces.All(new FaceStyle(TailLamp, Material: Material.Glow));
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * w * 0.34f, bodyTop - 0.16f, -0.02f), new Vector3(0.34f, 0.14f, 0.06f), glow);
            b.AddBox(new Vector3(side * w * 0.36f, bodyTop - 0.16f, -l + 0.02f), new Vector3(0.3f, 0.12f, 0.06f), tail);
        }

        switch (look.Shape)
        {
            case CarShape.Taxi:
                b.AddBox(new Vector3(0f, cabinTop + 0.12f, (c0 + c1) * 0.5f), new Vector3(0.7f, 0.2f, 0.3f), look.Trim);
                b.AddBox(new Vector3(0f, (bodyBase + bodyTop) * 0.5f, -l * 0.5f), new Vector3(w + 0.02f, 0.1f, l * 0.7f), look.Trim);
                break;
            case CarShape.Racer:
                b.AddBox(new Vector3(0f, bodyTop + 0.005f, -l * 0.5f), new Vector3(0.36f, 0.02f, l - 0.25f), look.Trim);
                b.AddBox(new Vector3(0f, cabinTop + 0.005f, (c0 + c1) * 0.5f), new Vector3(0.36f, 0.02f, (c1 - c0) * 0.8f), look.Trim);
                b.AddBox(new Vector3(0f, bodyTop + 0.35f, -l + 0.25f), new Vector3(w * 0.95f, 0.06f, 0.4f), painted);
                foreach (float side in new[] { -1f, 1f })
                    b.AddBox(new Vector3(side * w * 0.38f, bodyTop + 0.17f, -l + 0.25f), new Vector3(0.06f, 0.34f, 0.2f), Bumper);
                break;
        }
        return b.Build($"{look.Name} {paint}");
    }
}
