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

    /// <summary>
    /// The car whole, with a coarse form (body, cabin, a dark box for each pair of wheels, the lamps as flat
    /// plates, the cab's sign and the racer's wing) and a minimal one (body and cabin) for far off,
    /// in the same paints inside the same bounds.
    /// </summary>
    public static MeshData Build(CarLook look, Colour paint)
    {
        var f = new Frame(look, paint);
        string name = $"{look.Name} {paint}";
        return Full(f).Build(name, Coarse(f).Build($"{name} far", Minimal(f).Build($"{name} speck")));
    }

    /// <summary>Where a look puts the parts of its car, shared by the near and far forms.</summary>
    readonly struct Frame
    {
        public readonly CarLook Look;
        public readonly float L, W, R, BodyBase, BodyTop, CabinBack, CabinFront, CabinTop, GlassWidth, AxleFront, AxleBack;
        public readonly FaceStyle Paint;
        public readonly BoxFaces Painted, CabinFaces;

        public Frame(CarLook look, Colour paint)
        {
            Look = look;
            (L, W, R) = (look.Length, look.Width, look.WheelRadius);
            (BodyBase, BodyTop) = (R * 0.9f, R + look.BodyHeight);
            Paint = new FaceStyle(paint, Material: Material.Glossy);
            Painted = BoxFaces.All(Paint);
            (CabinBack, CabinFront) = (-L + look.CabinFrom * L, -L + look.CabinTo * L);
            CabinTop = BodyTop + look.CabinHeight;
            GlassWidth = look.Shape == CarShape.Van ? W : W * 0.86f;
            CabinFaces = new BoxFaces(Glass, Glass, Paint, null, Glass, Glass);
            (AxleFront, AxleBack) = (-0.8f - R * 0.4f, -L + 0.8f + R * 0.4f);
        }

        public Vector3 BodyCentre => new(0f, (BodyBase + BodyTop) * 0.5f, -L * 0.5f);
        public Vector3 BodySize => new(W, BodyTop - BodyBase, L - 0.2f);
    }

    static MeshBuilder Full(Frame f)
    {
        var b = new MeshBuilder();
        var look = f.Look;
        float l = f.L, w = f.W, r = f.R, bodyBase = f.BodyBase, bodyTop = f.BodyTop, c0 = f.CabinBack, c1 = f.CabinFront, cabinTop = f.CabinTop;
        var painted = f.Painted;

        // Lower body and bumpers.
        b.AddBox(f.BodyCentre, f.BodySize, painted);
        b.AddBox(new Vector3(0f, bodyBase + 0.12f, -0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Bumper);
        b.AddBox(new Vector3(0f, bodyBase + 0.12f, -l + 0.06f), new Vector3(w * 0.96f, 0.22f, 0.14f), Bumper);

        // Cabin: glass sides, a painted roof a touch wider than the glass.
        if (look.Shape == CarShape.Van) AddVanCabin(b, f);
        else
        {
            b.AddBox(new Vector3(0f, (bodyTop + cabinTop) * 0.5f - 0.02f, (c0 + c1) * 0.5f), new Vector3(f.GlassWidth, look.CabinHeight - 0.04f, c1 - c0), f.CabinFaces);
            b.AddBox(new Vector3(0f, cabinTop - 0.02f, (c0 + c1) * 0.5f), new Vector3(f.GlassWidth + 0.04f, 0.05f, (c1 - c0) * 0.86f), painted);
        }

        // Wheels, a little inside the body's sides.
        foreach (float z in new[] { f.AxleFront, f.AxleBack })
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(side * (w * 0.5f - 0.12f), r, z), new Vector3(0.28f, r * 2f, r * 2f), Tyre);

        // Lamps.
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * w * 0.34f, bodyTop - 0.16f, -0.02f), HeadLampSize, HeadLampFaces);
            b.AddBox(new Vector3(side * w * 0.36f, bodyTop - 0.16f, -l + 0.02f), TailLampSize, TailLampFaces);
        }

        AddShapeMarks(b, f);
        if (look.Shape == CarShape.Racer)
        {
            // Near by the racer's stripe runs over the roof too, and its wing stands on posts.
            b.AddBox(new Vector3(0f, cabinTop + 0.005f, (c0 + c1) * 0.5f), new Vector3(0.36f, 0.02f, (c1 - c0) * 0.8f), look.Trim);
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(new Vector3(side * w * 0.38f, bodyTop + 0.17f, -l + 0.25f), new Vector3(0.06f, 0.34f, 0.2f), Bumper);
        }
        return b;
    }

    /// <summary>
    /// A couple of hundred metres off a car is some fifteen pixels long: the bumpers, the roof's lip
    /// and the racer's wing posts are under a pixel; the wheels and the glowing lamps still show, the
    /// lamps as flat plates where their faces are.
    /// </summary>
    static MeshBuilder Coarse(Frame f)
    {
        var b = new MeshBuilder();
        b.AddBox(f.BodyCentre, f.BodySize, f.Painted);
        AddFarCabin(b, f);
        // Each pair of wheels is one dark box across the car: from the side the same squares, from the
        // front a dark band under a body that shades the gap between the wheels anyway.
        foreach (float z in new[] { f.AxleFront, f.AxleBack })
            b.AddBox(new Vector3(0f, f.R, z), new Vector3(f.W + 0.04f, f.R * 2f, f.R * 2f), Tyre);
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * f.W * 0.34f, f.BodyTop - 0.16f, 0.01f), HeadLampSize with { Z = 0f }, LampPlate(HeadLampFaces));
            b.AddBox(new Vector3(side * f.W * 0.36f, f.BodyTop - 0.16f, -f.L - 0.01f), TailLampSize with { Z = 0f }, LampPlate(TailLampFaces));
        }
        AddShapeMarks(b, f);
        return b;
    }

    /// <summary>
    /// A speck of a car: its body down to the road and its cabin, two boxes (the van's one box for
    /// cargo and cab overhangs the body at the back, so it is closed underneath).
    /// </summary>
    static MeshBuilder Minimal(Frame f)
    {
        var b = new MeshBuilder();
        var size = f.BodySize with { Y = f.BodyTop };
        b.AddBox(new Vector3(0f, f.BodyTop * 0.5f, f.BodyCentre.Z), size, f.Painted);
        if (f.Look.Shape == CarShape.Van)
            b.AddBox(new Vector3(0f, (f.BodyTop + f.CabinTop) * 0.5f, (f.CabinBack + f.CabinFront) * 0.5f),
                new Vector3(f.W, f.Look.CabinHeight, f.CabinFront - f.CabinBack), new BoxFaces(f.Paint, f.Paint, f.Paint, f.Paint, Glass, f.Paint));
        else AddFarCabin(b, f);
        return b;
    }

    /// <summary>Far off the cabin is one box up to the roof's top (the van keeps its cargo box and cab).</summary>
    static void AddFarCabin(MeshBuilder b, Frame f)
    {
        if (f.Look.Shape == CarShape.Van)
        {
            AddVanCabin(b, f);
            return;
        }
        float roof = f.CabinTop + 0.005f;
        b.AddBox(new Vector3(0f, (f.BodyTop + roof) * 0.5f, (f.CabinBack + f.CabinFront) * 0.5f), new Vector3(f.GlassWidth, roof - f.BodyTop, f.CabinFront - f.CabinBack), f.CabinFaces);
    }

    /// <summary>The van's cargo box is painted all round; only the cab at the front has windows.</summary>
    static void AddVanCabin(MeshBuilder b, Frame f)
    {
        float cab = f.CabinFront - 1.1f, height = f.Look.CabinHeight;
        b.AddBox(new Vector3(0f, (f.BodyTop + f.CabinTop) * 0.5f, (f.CabinBack + cab) * 0.5f), new Vector3(f.W, height, cab - f.CabinBack), f.Painted);
        b.AddBox(new Vector3(0f, (f.BodyTop + f.CabinTop - 0.15f) * 0.5f, (cab + f.CabinFront) * 0.5f), new Vector3(f.W * 0.94f, height - 0.15f, f.CabinFront - cab), f.CabinFaces);
    }

    /// <summary>What tells the taxi and the racer apart from a street away: the cab's sign and stripe, the racer's stripe and wing.</summary>
    static void AddShapeMarks(MeshBuilder b, Frame f)
    {
        switch (f.Look.Shape)
        {
            case CarShape.Taxi:
                AddRoofSign(b, f);
                AddCabStripe(b, f);
                break;
            case CarShape.Racer:
                AddBonnetStripe(b, f);
                AddWing(b, f);
                break;
        }
    }

    static void AddRoofSign(MeshBuilder b, Frame f) =>
        b.AddBox(new Vector3(0f, f.CabinTop + 0.12f, (f.CabinBack + f.CabinFront) * 0.5f), new Vector3(0.7f, 0.2f, 0.3f), f.Look.Trim);

    static void AddCabStripe(MeshBuilder b, Frame f) =>
        b.AddBox(new Vector3(0f, (f.BodyBase + f.BodyTop) * 0.5f, -f.L * 0.5f), new Vector3(f.W + 0.02f, 0.1f, f.L * 0.7f), f.Look.Trim);

    static void AddBonnetStripe(MeshBuilder b, Frame f) =>
        b.AddBox(new Vector3(0f, f.BodyTop + 0.005f, -f.L * 0.5f), new Vector3(0.36f, 0.02f, f.L - 0.25f), f.Look.Trim);

    static void AddWing(MeshBuilder b, Frame f) =>
        b.AddBox(new Vector3(0f, f.BodyTop + 0.35f, -f.L + 0.25f), new Vector3(f.W * 0.95f, 0.06f, 0.4f), f.Painted);

    static readonly Vector3 HeadLampSize = new(0.34f, 0.14f, 0.06f), TailLampSize = new(0.3f, 0.12f, 0.06f);
    static readonly BoxFaces HeadLampFaces = BoxFaces.All(new FaceStyle(HeadLamp, Material: Material.Glow));
    static readonly BoxFaces TailLampFaces = BoxFaces.All(new FaceStyle(TailLamp, Material: Material.Glow));

    /// <summary>A lamp as a plate of no depth, lit on both sides (only its front and back faces).</summary>
    static BoxFaces LampPlate(BoxFaces lamp) => lamp with { Right = null, Left = null, Top = null, Bottom = null };
}
