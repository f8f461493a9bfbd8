using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// The path agents on the real city, seen from above a plaza: a runner (blue) laps the plaza's
/// sidewalk and a gang of six (red) chases it over the walkable ground, each with its path drawn,
/// round the corners and past the lamps and benches, spreading out as they close in.
/// </summary>
public static class ChaseTestScene
{
    public const string Name = "chase";
    const int GangSize = 6;

    static readonly Colour RunnerColour = new(0.15f, 0.35f, 0.85f);
    static readonly Colour GangColour = new(0.85f, 0.18f, 0.15f);
    static readonly Colour PathColour = new(1f, 0.85f, 0.2f);

    static readonly PathAgentSettings Runner = new() { MaxSpeed = 3f, StoppingDistance = 0.5f, SlowingRadius = 0.5f };
    static readonly PathAgentSettings Thug = new() { MaxSpeed = 4.5f, StoppingDistance = 1.5f };

    public static void Build(Engine engine)
    {
        var layout = CityGenerator.Generate(CityDesign.Settings);
        var builder = new CityBuilder(engine, layout);
        foreach (var _ in builder.Build()) { }
        var air = CityLook.Build(engine);

        var plaza = layout.Blocks.First(b => b.Kind == BlockKind.Plaza);
        var loop = layout.SidewalkLoops.First(l => l.Block == plaza).Points;
        var runner = Body(engine, "Runner", loop[0], RunnerColour);
        runner.Settings = Runner;
        runner.SceneObject.AddComponent<Lapper>().Points = loop;

        // The gang starts across the street from the far side of the plaza.
        var far = loop[loop.Count / 2];
        var away = Vector3.Normalize(new Vector3(far.X - plaza.Area.Centre.X, 0f, far.Z - plaza.Area.Centre.Y));
        for (int i = 0; i < GangSize; i++)
        {
            var side = new Vector3(-away.Z, 0f, away.X) * ((i - (GangSize - 1) * 0.5f) * 1.5f);
            var thug = Body(engine, $"Thug {i}", far + away * 18f + side, GangColour);
            thug.Settings = Thug;
            thug.Follow(runner.Transform);
        }

        var camera = new SceneObject(engine, "Look-out camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var centre = new Vector3(plaza.Area.Centre.X, 0f, plaza.Area.Centre.Y);
        camera.Transform.Position = centre + new Vector3(-22f, 48f, -30f);
        camera.Transform.LookAt(centre + away * 6f);
        camera.FieldOfView = 55f;
        camera.FarClip = CityLook.FogEnd + 50f;
        air.FogStart = CityLook.FogEnd;
    }

    /// <summary>A capsule body that its path agent moves, with the path drawn above the ground.</summary>
    static PathAgent Body(Engine engine, string name, Vector3 at, Colour colour)
    {
        var o = new SceneObject(engine, name);
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, LocalOffset = new Vector3(0f, 0.9f, 0f), LocalSize = new Vector3(0.8f, 1.8f, 0.8f), Colour = colour });
        var agent = o.AddComponent<PathAgent>();
        agent.DrivesTransform = true;
        var line = o.AddComponent(new LineRenderer { StartWidth = 0.15f, EndWidth = 0.15f, StartColour = PathColour, EndColour = colour });
        o.AddComponent<PathLine>().Setup(agent, line);
        return agent;
    }

    /// <summary>Walks a closed ring of points, one after the other.</summary>
    sealed class Lapper : Behaviour
    {
        public IReadOnlyList<Vector3> Points { get; set; } = Array.Empty<Vector3>();
        int next;
        PathAgent agent = null!;

        protected override void Start() => agent = GetComponent<PathAgent>()!;

        protected override void Update()
        {
            if (Points.Count == 0) return;
            if (agent.HasReachedDestination) next = (next + 1) % Points.Count;
            agent.SetDestination(Points[next]);
        }
    }

    /// <summary>Mirrors the rest of an agent's path into a line a little above the ground.</summary>
    sealed class PathLine : Behaviour
    {
        const float Lift = 0.3f;
        PathAgent agent = null!;
        LineRenderer line = null!;
        readonly List<Vector3> points = new();

        public void Setup(PathAgent pathAgent, LineRenderer renderer)
        {
            agent = pathAgent;
            line = renderer;
        }

        protected override void LateUpdate()
        {
            points.Clear();
            if (agent.HasPath)
            {
                points.Add(Transform.Position);
                var corners = agent.Corners;
                for (int i = agent.NextCorner; i < corners.Count; i++) points.Add(corners[i]);
            }
            line.PositionCount = points.Count;
            for (int i = 0; i < points.Count; i++) line.SetPosition(i, points[i] + Vector3.UnitY * Lift);
        }
    }
}
