/*
 * Builds the designed city's geometry, flattens its low, upward triangles into plan, and counts
 * how many cover each of 6000 random points. A point with no triangle is a hole; a street point
 * with more than one is a stacked surface, unless it lies on an avenue's median. Only the main
 * batch is counted, not the trim and fine ones.
 */
using System.Numerics;
using Tessar.Game.City;
using Tessar.Game.City.Layout;
using Tessar.Game.Content.City;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Tests.City;

/// <summary>
/// The city's ground as the renderer gets it: surfaces laid side by side, so the streets show no
/// hole and nothing lies under them to be shaded and then drawn over.
/// </summary>
public sealed class CityGroundTests
{
    /// <summary>Face-up triangles of the merged city geometry near street level, in plan.</summary>
    static List<(Vector2 a, Vector2 b, Vector2 c)> GroundTriangles(CityLayout layout)
    {
        using var engine = TestEngine.Create();
        var batch = new SceneObject(engine, "city").AddComponent<StaticMeshBatch>();
        var trim = new SceneObject(engine, "trim").AddComponent<StaticMeshBatch>();
        var fine = new SceneObject(engine, "fine").AddComponent<StaticMeshBatch>();
        // The empty loop drives the build to its end; the chunks are read only afterwards.
        foreach (var _ in new CityGeometry(layout, batch, trim, fine).Build()) { }
        var found = new List<(Vector2, Vector2, Vector2)>();
        foreach (var chunk in batch.Chunks)
        {
            var mesh = chunk.Mesh;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (p, q, r) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
                // The first corner's normal stands for the whole triangle, and 0.9 allows a tilt
                // of about 26 degrees. The highest corner decides the height, so roofs and
                // anything rising above 0.5 drop out.
                if (p.Normal.Y < 0.9f || MathF.Max(p.Position.Y, MathF.Max(q.Position.Y, r.Position.Y)) > 0.5f) continue;
                found.Add((Plan(p.Position), Plan(q.Position), Plan(r.Position)));
            }
        }
        return found;
    }

    /// <summary>
    /// World Z becomes the plan's Y, which is why later code passes p.Y where a Z is wanted.
    /// </summary>
    static Vector2 Plan(Vector3 v) => new(v.X, v.Z);

    static bool Inside(Vector2 p, (Vector2 a, Vector2 b, Vector2 c) t)
    {
        // Positive on one side of the line from a to b, negative on the other, zero on it. A point
        // is inside when the three signs are not mixed, so either winding works and edges count as
        // inside. For (0,0), (1,0), (0,1), the point (0.2,0.2) gives 0.2, 0.6, 0.2; the point
        // (1,1) gives 1, -1, 1 and is outside.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, t.a, t.b), d2 = Side(p, t.b, t.c), d3 = Side(p, t.c, t.a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Fact]
    public void EveryPointOfTheCityHasGroundAndAStreetHasASingleSurface()
    {
        var layout = CityGenerator.Generate(CityDesign.Settings);
        var ground = GroundTriangles(layout);
        // A fixed seed repeats the same points, so a failure can be reproduced.
        var random = new GameRandom(7);
        var b = layout.Bounds;
        var holes = new List<Vector2>();
        var stacked = new List<Vector2>();
        for (int i = 0; i < 6000; i++)
        {
            var p = new Vector2(random.Range(b.MinX, b.MaxX), random.Range(b.MinZ, b.MaxZ));
            int layers = ground.Count(t => Inside(p, t));
            if (layers == 0) holes.Add(p);
            // Lawns and paths lie on their blocks' sidewalks on purpose; a street has only itself.
            bool onStreet = layout.Streets.Any(s => s.Surface.Contains(p.X, p.Y));
            // The distance from the centre line is measured across the street: along X for a
            // north-south street, along Z otherwise.
            bool onMedian = layout.Streets.Any(s => s.IsAvenue && s.Surface.Contains(p.X, p.Y)
                && MathF.Abs((s.Direction == StreetDirection.NorthSouth ? p.X : p.Y) - s.Centre) <= s.MedianWidth * 0.5f);
            if (onStreet && !onMedian && layers > 1) stacked.Add(p);
        }
        Assert.True(holes.Count == 0, $"no ground at {string.Join(" ", holes.Take(5))}");
        Assert.True(stacked.Count == 0, $"street surfaces stacked at {string.Join(" ", stacked.Take(5))}");
    }
}
