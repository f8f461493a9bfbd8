using System.Numerics;
using Tessar.Platform.AI.Navigation;

namespace Tessar.Tests.Navigation;

/// <summary>Small grounds built in code: a 40 m square of floor with whatever stands on it.</summary>
static class NavFixture
{
    public const float Size = 40f;
    public static readonly NavigationBuildSettings Settings = new() { CellSize = 0.5f, AgentRadius = 0.5f, MaxRegionCells = 16 };

    /// <summary>The open square with the given obstacles (minX, minZ, maxX, maxZ) on it.</summary>
    public static NavigationGraph Ground(params (float x0, float z0, float x1, float z1)[] obstacles)
    {
        var b = new NavigationGraphBuilder(0f, 0f, Size, Size, Settings);
        b.AddFloor(0f, 0f, Size, Size, 0f);
        foreach (var (x0, z0, x1, z1) in obstacles) b.AddObstacle(x0, z0, x1, z1);
        return b.Build();
    }

    /// <summary>A 10 m building in the middle of the square.</summary>
    public static readonly (float, float, float, float) Building = (15f, 15f, 25f, 25f);

    /// <summary>Four walls shutting in the square from (28, 28) to (36, 36).</summary>
    public static readonly (float, float, float, float)[] Pen =
    {
        (27f, 27f, 37f, 28f), (27f, 36f, 37f, 37f), (27f, 27f, 28f, 37f), (36f, 27f, 37f, 37f),
    };

    public static NavPath Find(NavigationGraph graph, Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        new PathFinder(graph).FindPath(from, to, path);
        return path;
    }

    /// <summary>Whether the segment passes through the rectangle (grown by the margin), sampled finely.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, (float x0, float z0, float x1, float z1) r, float margin)
    {
        for (float t = 0f; t <= 1f; t += 0.002f)
        {
            var p = Vector3.Lerp(a, b, t);
            if (p.X > r.x0 - margin && p.X < r.x1 + margin && p.Z > r.z0 - margin && p.Z < r.z1 + margin) return true;
        }
        return false;
    }
}
