/*
 * Builds a random city in an engine of its own, runs frames until the warm-up time is over, then
 * records the physics time of each measured frame and the part of it spent on casts. Run sets up
 * the scene through BuildCity and AddBodies and attaches a CastLoad, whose PhysicsUpdate kicks a
 * body and makes the timed casts as frames run. City, bodies and casts draw from one random
 * generator, so adding or moving a draw changes everything after it. Line turns each list of times
 * into a line of the report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// The cost of one physics step in a city-sized scene: 2,000 static boxes (blocks of buildings
/// on a ground slab), 50 dynamic bodies tumbling through the streets, and per step 500 ray casts
/// and 100 sphere casts of the kinds the game makes (ground probes, wall probes, camera rays,
/// line-of-sight checks). Runs headless in its own engine and returns the report lines.
/// </summary>
public static class PhysicsBenchmark
{
    public const int StaticBoxes = 2000;
    public const int DynamicBodies = 50;
    public const int RayCastsPerStep = 500;
    public const int SphereCastsPerStep = 100;
    /// <summary>
    /// 45 × 45 gives 2,025 places, the smallest square that holds 2,000 buildings; 44 × 44 would
    /// give only 1,936.
    /// </summary>
    const int BlocksPerSide = 45;
    /// <summary>
    /// Distance between block centres. Buildings are 12 to 20 wide, so unrotated neighbours leave
    /// streets of 5 to 13.
    /// </summary>
    const float BlockPitch = 25f;

    /// <summary>
    /// Runs the scene for <paramref name="warmupSeconds"/> of wall time first, so that the JIT has
    /// compiled the hot paths at full optimisation, then measures <paramref name="steps"/> steps.
    /// </summary>
    public static IReadOnlyList<string> Run(int steps = 600, double warmupSeconds = 1.5, int seed = 1)
    {
        // Steps must be at least 1, because the report reads the smallest sample. The seed fixes
        // the starting scene, but the warm-up is timed by the clock, so the number of frames
        // before measuring, and with it the state of the bodies, can differ between runs.
        using var engine = new Engine(seed: seed);
        // The scene objects choose these layers by name, so they are defined before any object is
        // made.
        foreach (var layer in new[] { "Ground", "Climbable", "Props" }) engine.Layers.Define(layer);
        var random = new GameRandom(seed);
        // Half the city's side, 45 × 25 / 2 = 562.5; positions run from -half so that the city
        // lies around the origin.
        float half = BlocksPerSide * BlockPitch * 0.5f;
        BuildCity(engine, random, half);
        var bodies = AddBodies(engine, random, half);
        var load = new SceneObject(engine, "cast load").AddComponent<CastLoad>();
        // Must come before the first frame, since PhysicsUpdate uses the generator and the list of
        // bodies at once.
        load.Setup(random, half, bodies);

        var warmup = Stopwatch.StartNew();
        while (warmup.Elapsed.TotalSeconds < warmupSeconds) engine.RunFrame(0.02f);
        var step = new double[steps];
        var casts = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            engine.RunFrame(0.02f);
            step[i] = engine.LastFrameCost.Physics;
            // Read right after the frame, because the next physics update overwrites it.
            casts[i] = load.LastMilliseconds;
        }
        // The casts run inside the physics update, so their time is taken off frame by frame. The
        // percentiles are then those of the differences, which is not the same as subtracting one
        // percentile from another.
        var simulation = step.Zip(casts, (s, c) => s - c).ToArray();
        return new[]
        {
            Line("physics-step", step),
            Line("physics-casts", casts),
            Line("physics-simulation", simulation),
            string.Create(CultureInfo.InvariantCulture,
                $"bench physics-scene {StaticBoxes} static boxes, {DynamicBodies} bodies, {RayCastsPerStep} rays and {SphereCastsPerStep} sphere casts per step, {load.HitsPerStep:0} hits per step"),
        };
    }

    static void BuildCity(Engine engine, GameRandom random, float half)
    {
        var ground = new SceneObject(engine, "ground") { LayerName = "Ground" };
        // The slab is 1 thick and centred at -0.5, so its top is at height 0, where the buildings
        // stand. It extends 100 past the city on each side and comes on top of the 2,000 counted
        // boxes.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(half * 2f + 200f, 1f, half * 2f + 200f);
        int placed = 0;
        // Both loops check the count, as the grid has 25 places too many: 44 full rows hold 1,980
        // buildings and the last row gets 20.
        for (int bx = 0; bx < BlocksPerSide && placed < StaticBoxes; bx++)
        {
            for (int bz = 0; bz < BlocksPerSide && placed < StaticBoxes; bz++)
            {
                var building = new SceneObject(engine, $"building {bx},{bz}") { LayerName = placed % 3 == 0 ? "Climbable" : "Ground" };
                float height = random.Range(8f, 90f);
                var size = new Vector3(random.Range(12f, 20f), height, random.Range(12f, 20f));
                building.Transform.Position = new Vector3(bx * BlockPitch - half, height * 0.5f, bz * BlockPitch - half);
                // About one building in five is turned, so the casts and bodies also meet boxes
                // that are not aligned with the world axes.
                if (random.Chance(0.2f)) building.Transform.Rotation = QuaternionX.Euler(0f, random.Range(0f, 90f), 0f);
                building.AddComponent<BoxCollider>().Size = size;
                placed++;
            }
        }
    }

    static List<RigidBody> AddBodies(Engine engine, GameRandom random, float half)
    {
        var bodies = new List<RigidBody>();
        for (int i = 0; i < DynamicBodies; i++)
        {
            var o = new SceneObject(engine, $"body {i}") { LayerName = "Props" };
            // In the streets between the blocks.
            float street = (random.Range(0, BlocksPerSide) + 0.5f) * BlockPitch - half;
            // Even bodies get a street position on X and a free one on Z, odd bodies the reverse,
            // so streets in both directions are used. The first street lies at 0.5 × 25 - 562.5 =
            // -550.
            float along = random.Range(-half, half);
            o.Transform.Position = i % 2 == 0 ? new Vector3(street, random.Range(1f, 6f), along) : new Vector3(along, random.Range(1f, 6f), street);
            // Cycles through the shapes, which makes 17 boxes, 17 spheres and 16 capsules of the
            // 50 bodies.
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), random.Range(0.5f, 2f)); break;
                case 1: o.AddComponent<SphereCollider>().Radius = random.Range(0.3f, 1f); break;
                default:
                    var capsule = o.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.35f;
                    capsule.Height = 1.8f;
                    break;
            }
            var body = o.AddComponent<RigidBody>();
            body.Mass = random.Range(1f, 50f);
            bodies.Add(body);
        }
        return bodies;
    }

    static string Line(string phase, double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // Nearest-rank percentile, so the result is a time that was measured, not a blend of two.
        // With 600 samples the median is index 299 and p99 is index 593; the clamp keeps the index
        // inside the array for any q.
        double P(double q) => sorted[System.Math.Clamp((int)System.Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"bench {phase} min {sorted[0]:0.0000} median {P(0.5):0.0000} p99 {P(0.99):0.0000} ms");
    }

    /// <summary>The casts of one step, made from the physics update as the game's states make them.</summary>
    sealed class CastLoad : Behaviour
    {
        GameRandom random = null!;
        float half;
        List<RigidBody> bodies = null!;
        long hits;
        /// <summary>
        /// Counts the updates since the start, warm-up included; it picks the body to kick and
        /// divides the hits, so HitsPerStep is also an average over the warm-up.
        /// </summary>
        int steps;

        public double LastMilliseconds { get; private set; }
        public double HitsPerStep => steps == 0 ? 0 : (double)hits / steps;

        /// <summary>
        /// Keeps references, not copies: the casts go on drawing from the generator that built the
        /// city.
        /// </summary>
        public void Setup(GameRandom rng, float cityHalf, List<RigidBody> movers)
        {
            random = rng;
            half = cityHalf;
            bodies = movers;
        }

        protected internal override void PhysicsUpdate()
        {
            // Keep the bodies on the move: a kick now and then, as fights and traffic would.
            var kicked = bodies[steps % bodies.Count];
            var kick = new Vector3(random.Range(-8f, 8f), random.Range(2f, 8f), random.Range(-8f, 8f));
            var at = kicked.Position;
            // Back toward the middle for a body near the edge of the city.
            if (MathF.Abs(at.X) > half * 0.9f) kick.X = -MathF.Sign(at.X) * MathF.Abs(kick.X);
            // Only the direction changes, not the strength: past 506.25 on the positive side, a
            // kick of 5 along Z becomes -5.
            if (MathF.Abs(at.Z) > half * 0.9f) kick.Z = -MathF.Sign(at.Z) * MathF.Abs(kick.Z);
            kicked.AddForce(kick, ForceMode.VelocityChange);

            var physics = Engine.Physics;
            // Started after the kick, so the kick counts as simulation time. Drawing the random
            // origins and directions is inside the timed part.
            long start = Stopwatch.GetTimestamp();
            int found = 0;
            for (int i = 0; i < RayCastsPerStep; i++)
            {
                var origin = new Vector3(random.Range(-half, half), random.Range(0.5f, 100f), random.Range(-half, half));
                Vector3 direction;
                float length;
                // Fixed shares of the 500 rays: 200 down, 100 short wall probes, 100 lines of
                // sight and 100 long camera rays. The mix stays the same each step, so steps can
                // be compared.
                switch (i % 5)
                {
                    case 0: case 1: direction = -Vector3.UnitY; length = 20f; break;   // ground below a point ahead
                    case 2: direction = Flat(); length = 1.4f; break;                    // wall ahead
                    case 3: direction = Flat() + new Vector3(0f, random.Range(-0.3f, 0.3f), 0f); length = 40f; break; // line of sight
                    default: direction = Flat() + new Vector3(0f, random.Range(-0.5f, 0.1f), 0f); length = 300f; break; // camera ray
                }
                if (physics.Raycast(origin, direction, out _, length)) found++;
            }
            for (int i = 0; i < SphereCastsPerStep; i++)
            {
                var origin = new Vector3(random.Range(-half, half), random.Range(1f, 100f), random.Range(-half, half));
                // Three in four, 75 of 100, are thin ground probes of radius 0.2 and reach 4; the
                // other 25 are wide casts of radius 1 going 30 sideways.
                bool ground = i % 4 != 0;
                if (physics.SphereCast(origin, ground ? 0.2f : 1f, ground ? -Vector3.UnitY : Flat(), out _, ground ? 4f : 30f)) found++;
            }
            // The count is added to the total only after the clock is read; found exists so that
            // the loops touch just a local.
            LastMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            hits += found;
            steps++;
        }

        Vector3 Flat()
        {
            // One angle over the full circle gives a level direction of length 1, with no heading
            // favoured.
            float angle = random.Range(0f, MathF.PI * 2f);
            return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
    }
}
