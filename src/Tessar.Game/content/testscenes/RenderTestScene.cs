/*
 * Builds a whole street scene from code to give the renderer a fixed, repeatable load. Build lays
 * the district into one static batch, then makes the runner, whose camera pivot and right hand are
 * handed on to the cameras and the web line; the runner must therefore come before both. Effects
 * and props stand alone, but their positions are written for the same layout: a park block centred
 * on the origin with roads around it. Part and Limb assemble the figure, while CarMesh builds one
 * mesh that the parked cars share.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// The renderer's own test scene: a district of 2,000 static boxes (buildings with painted
/// windows, setbacks, rooftop gear, pavements and streets), a figure running round a block with
/// its third-person camera, a web line, sparks, a mission beacon, a parked car made of parts and a
/// crane shot the camera blends to now and then.
/// </summary>
public static class RenderTestScene
{
    /// <summary>
    /// BuildDistrict tops the batch up to this figure with rooftop gear, so raising it adds gear
    /// and not buildings, whose number comes from the blocks and their lots.
    /// </summary>
    public const int StaticBoxCount = 2000;

    /// <summary>
    /// An odd number puts one block exactly on the origin. With a pitch of 64 the roads around it
    /// are centred on x and z = -32 and 32, the line LoopRunner follows with its default HalfSide
    /// of 32, so a change to these sizes has to be matched there and in the fixed positions of the
    /// props and effects.
    /// </summary>
    const int BlocksPerSide = 7;
    const float BlockSize = 52f, RoadWidth = 12f;
    const float Pitch = BlockSize + RoadWidth;
    const int Seed = 20240611;

    static readonly Colour[] WallColours =
    {
        new(0.84f, 0.76f, 0.63f), new(0.64f, 0.34f, 0.27f), new(0.63f, 0.64f, 0.66f), new(0.90f, 0.86f, 0.77f),
        new(0.32f, 0.50f, 0.53f), new(0.36f, 0.39f, 0.45f), new(0.75f, 0.55f, 0.40f), new(0.52f, 0.60f, 0.70f),
    };
    static readonly Colour Roof = new(0.36f, 0.37f, 0.39f);
    static readonly Colour RoofGear = new(0.55f, 0.56f, 0.57f);
    static readonly Colour Pavement = new(0.66f, 0.65f, 0.62f);
    static readonly Colour Asphalt = new(0.20f, 0.21f, 0.23f);
    static readonly Colour SuitRed = new(0.80f, 0.10f, 0.12f);
    static readonly Colour SuitBlue = new(0.12f, 0.20f, 0.58f);

    public static void Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = QuaternionX.Euler(42f, -38f, 0f);
        sun.AddComponent<DirectionalLight>();
        new SceneObject(engine, "Atmosphere").AddComponent<Atmosphere>();

        BuildDistrict(engine);
        var runner = BuildRunner(engine, out var pivot, out var hand);
        BuildCameras(engine, runner, pivot);
        BuildWebLine(engine, runner, hand);
        BuildEffects(engine);
        BuildProps(engine);
    }

    static void BuildDistrict(Engine engine)
    {
        var batch = new SceneObject(engine, "District").AddComponent<StaticMeshBatch>();
        // One seeded generator serves the whole district, and its draws are taken in order: all
        // the lots, then the buildings, then the gear. An extra draw anywhere shifts every choice
        // after it and so changes the look of the scene.
        var random = new GameRandom(Seed);
        // Half the width of the district: 7 * 64 / 2 = 224.
        float extent = BlocksPerSide * Pitch * 0.5f;

        // A painted road along each gap between blocks.
        for (int i = 0; i <= BlocksPerSide; i++)
        {
            // Seven blocks need eight roads, the outer edges included: -224, -160, -96, -32, 32,
            // 96, 160 and 224.
            float c = -extent + i * Pitch;
            // Half the painted width, 5.5, which leaves half a unit bare on each side of the
            // 12-unit gap.
            float h = RoadWidth * 0.5f - 0.5f;
            // Along z at x = c: the first axis runs across the road.
            batch.AddQuad(new(c - h, 0.01f, -extent), new(c - h, 0.01f, extent), new(c + h, 0.01f, extent), new(c + h, 0.01f, -extent),
                new FaceStyle(Asphalt, SurfacePattern.Road));
            // The roads along x lie a thousandth higher than those along z, so the two surfaces
            // don't flicker where they cross. The corners start at another point but keep the same
            // turning direction, clockwise from above, so the quad still faces up.
            batch.AddQuad(new(extent, 0.011f, c - h), new(-extent, 0.011f, c - h), new(-extent, 0.011f, c + h), new(extent, 0.011f, c + h),
                new FaceStyle(Asphalt, SurfacePattern.Road));
        }

        var lots = new List<(Vector3 centre, Vector3 size)>();
        for (int bx = 0; bx < BlocksPerSide; bx++)
            for (int bz = 0; bz < BlocksPerSide; bz++)
            {
                // Half a road and half a block in from the edge: the first centre is -224 + 6 + 26
                // = -192, and the fourth, index 3, is 0.
                var centre = new Vector3(-extent + RoadWidth * 0.5f + BlockSize * 0.5f + bx * Pitch, 0f, -extent + RoadWidth * 0.5f + BlockSize * 0.5f + bz * Pitch);
                // The slab is 0.2 high and centred at 0.1, so its top is at 0.2, the height at
                // which the lots begin.
                batch.AddBox(centre + new Vector3(0, 0.1f, 0), new Vector3(BlockSize, 0.2f, BlockSize),
                    BoxFaces.Building(Pavement, new FaceStyle(Pavement, SurfacePattern.Tiles)));
                // A park in the middle block keeps the run round it open.
                if (bx == BlocksPerSide / 2 && bz == BlocksPerSide / 2) continue;
                // The middle block has its pavement by now but gets no lots, so nothing is built
                // on it.
                SplitBlock(centre, random, lots);
            }

        var roofs = new List<(Vector3 top, Vector3 size)>();
        foreach (var (centre, size) in lots)
        {
            // The count is tested before a building goes in, and a building adds two boxes.
            if (batch.BoxCount >= StaticBoxCount) break;
            AddBuilding(batch, centre, size, random, roofs);
        }
        // Rooftop gear fills the district up to its round number of boxes.
        while (batch.BoxCount < StaticBoxCount && roofs.Count > 0)
        {
            // Pavements and buildings come to at most 49 + 48 * 6 * 2 = 625 boxes, so gear
            // supplies 1,375 or more. The test for an empty roof list above keeps this pick from
            // having nothing to choose from.
            var (top, size) = random.Pick(roofs);
            var gear = new Vector3(random.Range(1.5f, 4f), random.Range(1f, 2.5f), random.Range(1.5f, 4f));
            // Taking the gear's own size off first keeps it on the roof: on a roof 21 wide, gear 4
            // wide is centred at most 0.35 * 17 = 5.95 from the middle, so its edge reaches 7.95
            // of the available 10.5.
            var at = top + new Vector3(random.Range(-0.35f, 0.35f) * (size.X - gear.X), gear.Y * 0.5f, random.Range(-0.35f, 0.35f) * (size.Z - gear.Z));
            batch.AddBox(at, gear, BoxFaces.Building(RoofGear, RoofGear));
        }
        // The street surface under everything goes in last: drawn after the buildings that hide
        // much of it, it costs the renderer less.
        batch.AddQuad(new(-extent - 200, 0, -extent - 200), new(-extent - 200, 0, extent + 200),
            new(extent + 200, 0, extent + 200), new(extent + 200, 0, -extent - 200), Asphalt);
    }

    /// <summary>Cuts a block into two to six lots with a margin for the pavement.</summary>
    static void SplitBlock(Vector3 centre, GameRandom random, List<(Vector3, Vector3)> lots)
    {
        // The upper bounds are exclusive: one or two lots across and two or three deep.
        int across = random.Range(1, 3), deep = random.Range(2, 4);
        // Leaves 3 units free along each side of the block.
        float usable = BlockSize - 6f;
        float w = usable / across, d = usable / deep;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < deep; j++)
            {
                var lot = new Vector3(centre.X - usable * 0.5f + w * (i + 0.5f), 0.2f, centre.Z - usable * 0.5f + d * (j + 0.5f));
                // Two units off each lot part neighbouring buildings: two lots across are 23 wide
                // each and carry buildings 21 wide. The height stays 0 here because AddBuilding
                // draws its own.
                lots.Add((lot, new Vector3(w - 2f, 0f, d - 2f)));
            }
    }

    /// <summary>
    /// Adds two boxes, a body and what tops it, and records the highest surface with its size in
    /// roofs, where the gear is placed later.
    /// </summary>
    static void AddBuilding(StaticMeshBatch batch, Vector3 lot, Vector3 size, GameRandom random, List<(Vector3, Vector3)> roofs)
    {
        var wall = random.Pick(WallColours);
        // One building in five or so is tall. The two ranges leave a gap between 40 and 55, so the
        // tests against 50 below tell the groups apart without a separate flag.
        float height = random.Chance(0.2f) ? random.Range(55f, 95f) : random.Range(12f, 40f);
        var pattern = height > 50f ? (random.Chance(0.5f) ? SurfacePattern.Glass : SurfacePattern.RibbonWindows) : SurfacePattern.Windows;
        var body = new Vector3(size.X, height, size.Z);
        batch.AddBox(lot + new Vector3(0, height * 0.5f, 0), body, BoxFaces.Building(new FaceStyle(wall, pattern), Roof));
        var top = lot + new Vector3(0, height, 0);
        // A parapet edge on low buildings, a setback tower on tall ones.
        if (height > 50f)
        {
            var tower = new Vector3(size.X * 0.62f, random.Range(10f, 24f), size.Z * 0.62f);
            batch.AddBox(top + new Vector3(0, tower.Y * 0.5f, 0), tower, BoxFaces.Building(new FaceStyle(wall * 1.05f, pattern), Roof));
            top += new Vector3(0, tower.Y, 0);
            // The tower's top is recorded and not the body's, so gear stands on the narrower upper
            // roof and can't end up inside the tower.
            roofs.Add((top, tower));
        }
        else
        {
            // The edge is a solid slab one unit high that overhangs the walls by 0.2 on each side,
            // so the usable roof moves up by one.
            batch.AddBox(top + new Vector3(0, 0.5f, 0), new Vector3(size.X + 0.4f, 1f, size.Z + 0.4f), BoxFaces.Building(wall * 0.8f, Roof));
            top += new Vector3(0, 1f, 0);
            roofs.Add((top, size));
        }
    }

    /// <summary>
    /// Builds the figure with its feet near y = 0, since LoopRunner places the root at ground
    /// level, and with its face towards +z, the way LoopRunner turns it along its heading.
    /// </summary>
    static LoopRunner BuildRunner(Engine engine, out Transform pivot, out Transform hand)
    {
        var root = new SceneObject(engine, "Runner");
        root.LayerName = "Player";
        var runner = root.AddComponent<LoopRunner>();
        Part(root, "Hips", PrimitiveShape.Box, new Vector3(0, 0.85f, 0), new Vector3(0.40f, 0.24f, 0.26f), SuitBlue);
        Part(root, "Torso", PrimitiveShape.Capsule, new Vector3(0, 1.22f, 0), new Vector3(0.46f, 0.72f, 0.30f), SuitRed);
        var head = Part(root, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.74f, 0), new Vector3(0.30f, 0.34f, 0.30f), SuitRed);
        foreach (float side in new[] { -1f, 1f })
        {
            // The eyes are children of the head, so their positions are offsets from its centre.
            var eye = Part(head.SceneObject, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere,
                new Vector3(side * 0.075f, 0.03f, 0.13f), new Vector3(0.09f, 0.06f, 0.04f), Colour.White);
            eye.Material = Material.Glow;
        }
        var legL = Limb(root, "LegL", new Vector3(-0.11f, 0.88f, 0), 0.17f, 0.86f, SuitBlue);
        var legR = Limb(root, "LegR", new Vector3(0.11f, 0.88f, 0), 0.17f, 0.86f, SuitBlue);
        var armL = Limb(root, "ArmL", new Vector3(-0.30f, 1.50f, 0), 0.13f, 0.70f, SuitRed);
        var armR = Limb(root, "ArmR", new Vector3(0.30f, 1.50f, 0), 0.13f, 0.70f, SuitRed);
        // Each leg is grouped with the opposite arm. LoopRunner turns the two groups by opposite
        // angles, which gives a natural stride.
        runner.LeftSwing.Add(legL);
        runner.LeftSwing.Add(armR);
        runner.RightSwing.Add(legR);
        runner.RightSwing.Add(armL);

        // The pivot moves with the root, but LoopRunner sets its world rotation in LateUpdate, so
        // it turns more slowly than the body at corners.
        pivot = new SceneObject(engine, "CameraTarget", root.Transform).Transform;
        pivot.LocalPosition = new Vector3(0, 1.6f, 0);
        runner.CameraPivot = pivot;
        // Hung from the arm's joint just short of the arm's 0.70 length, so the web line's end
        // swings with the arm.
        hand = new SceneObject(engine, "HandR", armR).Transform;
        hand.LocalPosition = new Vector3(0, -0.68f, 0);
        return runner;
    }

    /// <summary>
    /// Size goes to the renderer and not to the transform, so children of a part keep unscaled
    /// offsets.
    /// </summary>
    static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Colour colour)
    {
        var o = new SceneObject(parent.Engine, name, parent.Transform);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.LocalSize = size;
        r.Colour = colour;
        r.Material = Material.Satin;
        return r;
    }

    /// <summary>A limb hanging from a joint, so turning the joint swings it.</summary>
    static Transform Limb(SceneObject parent, string name, Vector3 joint, float thickness, float length, Colour colour)
    {
        var pivot = new SceneObject(parent.Engine, name, parent.Transform);
        pivot.Transform.LocalPosition = joint;
        // The mesh is centred half its length below the joint, which puts its top at the joint. A
        // leg of 0.86 from a joint at 0.88 ends 0.02 above the ground.
        Part(pivot, name + "Mesh", PrimitiveShape.Capsule, new Vector3(0, -length * 0.5f, 0), new Vector3(thickness, length, thickness), colour);
        return pivot.Transform;
    }

    /// <summary>
    /// The main camera carries the brain, and the two virtual cameras describe the shots it can
    /// show: one behind the runner's pivot, one on a track above the park.
    /// </summary>
    static void BuildCameras(Engine engine, LoopRunner runner, Transform pivot)
    {
        var main = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        // The street surface ends 424 units out on each axis, about 600 from the middle to a
        // corner, so it fits inside this distance.
        camera.FarClip = 1000f;
        main.AddComponent<CameraBrain>().DefaultBlend = 1.5f;

        var follow = new SceneObject(engine, "FollowCam").AddComponent<VirtualCamera>();
        follow.Follow = pivot;
        follow.FieldOfView = 62f;
        follow.Body = new ThirdPersonFollow
        {
            ShoulderOffset = new Vector3(0.6f, 0.25f, 0f),
            VerticalArmLength = 0.35f,
            CameraDistance = 4.6f,
            Damping = new Vector3(0.1f, 0.4f, 0.25f),
        };

        var craneRig = new SceneObject(engine, "CraneRig");
        var track = craneRig.AddComponent<DollyTrack>();
        track.Looped = true;
        for (int i = 0; i < 8; i++)
        {
            // Eight points on a circle of radius 30, with the height going through two waves per
            // lap: 22 at the first, 28 at the second, 16 at the fourth. The track is looped, so
            // the first point isn't repeated at the end.
            float a = MathF.Tau * i / 8f;
            track.Waypoints.Add(new Vector3(MathF.Sin(a) * 30f, 22f + 6f * MathF.Sin(a * 2f), MathF.Cos(a) * 30f));
        }
        var craneObject = new SceneObject(engine, "CraneCam", craneRig.Transform);
        var crane = craneObject.AddComponent<VirtualCamera>();
        crane.FieldOfView = 55f;
        crane.LookAt = runner.Transform;
        crane.Body = new TrackedDolly { Track = track };
        // Starts inactive, which leaves the follow camera as the only active shot at first.
        craneObject.SetActive(false);

        var switcher = new SceneObject(engine, "CameraSwitcher").AddComponent<CameraSwitcher>();
        switcher.Follow = follow;
        switcher.Crane = crane;
    }

    /// <summary>
    /// Sets the look of the line only. WebLineDemo sits on the same object and receives the hand
    /// and the runner.
    /// </summary>
    static void BuildWebLine(Engine engine, LoopRunner runner, Transform hand)
    {
        var o = new SceneObject(engine, "WebLine");
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = 0.05f;
        line.EndWidth = 0.035f;
        line.StartColour = new Colour(0.95f, 0.95f, 0.97f);
        line.EndColour = new Colour(0.85f, 0.87f, 0.92f, 0.9f);
        var web = o.AddComponent<WebLineDemo>();
        web.Hand = hand;
        web.Runner = runner;
    }

    static void BuildEffects(Engine engine)
    {
        // Hit sparks: a hot burst every second and a half at a street corner.
        var sparks = new SceneObject(engine, "HitSparks");
        sparks.Transform.Position = new Vector3(-29.5f, 0.3f, 2f);
        // Pitching by -90 degrees turns the emitter's forward axis straight up; the beacon below
        // does the same.
        sparks.Transform.Rotation = QuaternionX.Euler(-90f, 0f, 0f);
        var s = sparks.AddComponent<ParticleSystem>();
        s.Duration = 1.5f;
        // With no steady rate, the particles come from the burst alone. The longest life of 0.8 is
        // shorter than the 1.5 cycle, so one burst is gone before the next.
        s.RateOverTime = 0f;
        s.Burst = 40;
        s.MaxParticles = 120;
        s.Shape = ParticleEmitterShape.Hemisphere;
        s.StartLifetime = new FloatRange(0.35f, 0.8f);
        s.StartSpeed = new FloatRange(4f, 11f);
        s.StartSize = new FloatRange(0.06f, 0.12f);
        s.StartColour = new Colour(1f, 0.8f, 0.35f);
        s.ColourOverLifetime = new ColourGradient((0f, Colour.White), (0.6f, new Colour(1f, 0.55f, 0.2f)), (1f, new Colour(0.8f, 0.2f, 0.05f, 0f)));
        s.Gravity = 12f;
        s.SimulationSpace = SimulationSpace.World;
        s.RenderMode = ParticleRenderMode.Stretched;
        s.StretchSeconds = 0.04f;

        // A mission beacon: streaks of light rising from a ring on the ground.
        var beacon = new SceneObject(engine, "Beacon");
        beacon.Transform.Position = new Vector3(0f, 0.3f, 0f);
        beacon.Transform.Rotation = QuaternionX.Euler(-90f, 0f, 0f);
        var b = beacon.AddComponent<ParticleSystem>();
        b.RateOverTime = 60f;
        // Sixty a second living at most 3 seconds makes about 180 at once, so the limit doesn't
        // cut the stream.
        b.MaxParticles = 300;
        b.Shape = ParticleEmitterShape.Cone;
        b.ShapeRadius = 1.4f;
        b.ConeAngle = 2f;
        b.StartLifetime = new FloatRange(2f, 3f);
        b.StartSpeed = new FloatRange(4f, 7f);
        b.StartSize = new FloatRange(0.35f, 0.6f);
        b.StartColour = new Colour(0.35f, 0.85f, 1f, 0.8f);
        // Clear at both ends, so streaks fade in and out instead of popping.
        b.ColourOverLifetime = new ColourGradient((0f, Colour.Clear), (0.1f, Colour.White), (0.6f, new Colour(1f, 1f, 1f, 0.6f)), (1f, Colour.Clear));
        b.SimulationSpace = SimulationSpace.World;
        b.RenderMode = ParticleRenderMode.Stretched;
        b.StretchSeconds = 0.35f;
    }

    static void BuildProps(Engine engine)
    {
        // Lit crates in the park, one of each primitive shape.
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Box };
        // Read with the same index as shapes, so both arrays need the same length.
        var colours = new[] { new Colour(0.95f, 0.62f, 0.15f), new Colour(0.2f, 0.7f, 0.35f), new Colour(0.85f, 0.25f, 0.45f), new Colour(0.25f, 0.55f, 0.9f), new Colour(0.95f, 0.9f, 0.3f) };
        for (int i = 0; i < shapes.Length; i++)
        {
            var o = new SceneObject(engine, $"Prop{i}");
            // Each shape is 1.5 high, the capsule too, so a centre at 0.95 puts its base at 0.2,
            // the top of the pavement.
            o.Transform.Position = new Vector3(-14f + i * 3.5f, 0.95f, -16f);
            o.Transform.Rotation = QuaternionX.Euler(0f, i * 23f, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = shapes[i];
            r.LocalSize = shapes[i] == PrimitiveShape.Capsule ? new Vector3(0.9f, 1.5f, 0.9f) : new Vector3(1.5f);
            r.Colour = colours[i];
            r.Material = i % 2 == 0 ? Material.Satin : Material.Glossy;
        }
        var lawn = new SceneObject(engine, "Lawn").AddComponent<MeshRenderer>();
        lawn.Shape = PrimitiveShape.Plane;
        // Just above the pavement's top at 0.2, so the slab doesn't show through.
        lawn.Transform.Position = new Vector3(0f, 0.22f, 0f);
        lawn.LocalSize = new Vector3(40f, 1f, 40f);
        lawn.Colour = new Colour(0.36f, 0.55f, 0.28f);
        lawn.CastsShadow = false;

        // Built once and shared; the cars differ only in position and colour.
        var car = CarMesh();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject(engine, $"Car{i}");
            // The row stands 3.5 units to the side of the runner's line at x = -32. Cars 4.2 long,
            // set 7 apart, leave gaps of 2.8.
            o.Transform.Position = new Vector3(-28.5f, 0f, 8f + i * 7f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = car;
            r.Colour = i switch { 0 => new Colour(0.85f, 0.15f, 0.1f), 1 => new Colour(0.95f, 0.95f, 0.95f), _ => new Colour(0.15f, 0.35f, 0.75f) };
            r.Material = Material.Glossy;
        }
    }

    /// <summary>A car composed of primitives: body, cabin, windows, wheels and lamps.</summary>
    static MeshData CarMesh()
    {
        var b = new MeshBuilder();
        var glass = new FaceStyle(new Colour(0.15f, 0.2f, 0.27f), Material: Material.Glossy);
        b.AddBox(new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.6f, 4.2f), Colour.White);
        // The cabin's underside is at 0.925 and the body's top at 0.95, so they overlap slightly
        // and no gap shows.
        b.AddBox(new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), new BoxFaces(glass, glass, Colour.White, null, glass, glass));
        var tyre = new Colour(0.08f, 0.08f, 0.09f);
        // The matrices apply from left to right: size the wheel, tip its axis from y to x to make
        // an axle, then move it into place. The centre height of 0.35 is half the 0.7 diameter, so
        // the wheel touches the ground.
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
            b.AddPrimitive(PrimitiveShape.Cylinder,
                Matrix4x4.CreateScale(0.7f, 0.3f, 0.7f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.35f, z), tyre);
        var lamp = new FaceStyle(new Colour(1f, 0.95f, 0.8f), Material: Material.Glow);
        var rear = new FaceStyle(new Colour(0.9f, 0.1f, 0.1f), Material: Material.Glow);
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            // The body ends at z = 2.10 and the lamp reaches 2.13, so it stands out a little
            // instead of sharing the body's surface. The rear lamps mirror this.
            b.AddBox(new Vector3(x, 0.72f, 2.11f), new Vector3(0.35f, 0.14f, 0.04f), BoxFaces.All(lamp));
            b.AddBox(new Vector3(x, 0.72f, -2.11f), new Vector3(0.35f, 0.14f, 0.04f), BoxFaces.All(rear));
        }
        return b.Build("Car");
    }
}
