using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City;

/// <summary>
/// The world round the city as merged static geometry: the quay and its wall down to the river,
/// the water out to the edge of the ground, and the far shore's outer districts and skyline as
/// plain boxes of painted windows, few enough in triangles to cost little, far enough to sit in
/// the haze.
/// </summary>
public sealed class ShoreGeometry(CityLayout layout, ShoreSettings shore, StaticMeshBatch batch)
{
    /// <summary>The water lies this far above its own level's line, clear of the quay wall's foot.</summary>
    const float WaterLift = 0.01f;

    /// <summary>Adds everything; returns how many far buildings went in.</summary>
    public int Build()
    {
        var city = layout.Bounds;
        var quay = city.Inset(-shore.QuayWidth);
        float water = -shore.WaterDepth;

        // Each surface lies round the one inside it rather than under it: a sheet under the city
        // would be shaded wherever it was drawn before what covers it.
        foreach (var r in city.FrameTo(quay)) Flat(r, 0f, new FaceStyle(shore.Quay, SurfacePattern.Tiles));
        QuayWall(quay, water);
        // The water runs out to the edge of the ground, under the far shore too.
        foreach (var r in quay.FrameTo(layout.Ground)) Flat(r, water + WaterLift, new FaceStyle(shore.Water, SurfacePattern.Water, Material.Glossy));

        var random = new GameRandom(layout.Settings.Seed ^ 0x5A0E);
        var far = city.Inset(-shore.FarShore);
        var back = far.Inset(-shore.FarShoreDepth);
        Land(far, back, 0f);
        int count = Ring(far, shore.FarBlockWidth, shore.FarHeight, shore.FarShoreDepth * 0.6f, random);
        count += Ring(city.Inset(-shore.Skyline), shore.SkylineWidth, shore.SkylineHeight, shore.SkylineWidth.Max, random);
        return count;
    }

    void Flat(PlanRect r, float y, FaceStyle style) =>
        batch.AddQuad(new Vector3(r.MinX, y, r.MinZ), new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), style);

    /// <summary>The quay's stone face from the pavement down into the water, on all four sides.</summary>
    void QuayWall(PlanRect q, float water)
    {
        float h = -water + 0.5f, y = water * 0.5f - 0.25f;
        var stone = new FaceStyle(shore.Quay * 0.8f);
        var walls = new BoxFaces(stone, stone, null, null, stone, stone);
        batch.AddBox(new Vector3(q.Centre.X, y, q.MinZ), new Vector3(q.Width, h, 0.6f), walls);
        batch.AddBox(new Vector3(q.Centre.X, y, q.MaxZ), new Vector3(q.Width, h, 0.6f), walls);
        batch.AddBox(new Vector3(q.MinX, y, q.Centre.Y), new Vector3(0.6f, h, q.Depth), walls);
        batch.AddBox(new Vector3(q.MaxX, y, q.Centre.Y), new Vector3(0.6f, h, q.Depth), walls);
    }

    /// <summary>The far shore's ground: a band between two rectangles, raised just out of the water.</summary>
    void Land(PlanRect inner, PlanRect outer, float y)
    {
        foreach (var r in inner.FrameTo(outer)) Flat(r, y, new FaceStyle(shore.FarGround));
    }

    /// <summary>Boxes side by side along the four sides of a rectangle, facing in, set back up to <paramref name="depth"/>.</summary>
    int Ring(PlanRect r, FloatRange width, FloatRange height, float depth, GameRandom random)
    {
        int count = 0;
        // Each side runs from one corner to the next, the boxes standing outside the rectangle.
        (Vector2 from, Vector2 to, Vector2 outward)[] sides =
        [
            (new(r.MinX, r.MinZ), new(r.MaxX, r.MinZ), new(0f, -1f)),
            (new(r.MaxX, r.MaxZ), new(r.MinX, r.MaxZ), new(0f, 1f)),
            (new(r.MinX, r.MaxZ), new(r.MinX, r.MinZ), new(-1f, 0f)),
            (new(r.MaxX, r.MinZ), new(r.MaxX, r.MaxZ), new(1f, 0f)),
        ];
        foreach (var (from, to, outward) in sides)
        {
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            for (float at = 0f; at < length;)
            {
                float w = width.Pick(random), d = MathF.Min(depth, w * random.Range(0.7f, 1.3f));
                float h = height.Pick(random), back = random.Range(0f, depth - d + 0.01f);
                var centre = from + along * (at + w * 0.5f) + outward * (back + d * 0.5f);
                var size = MathF.Abs(along.X) > 0.5f ? new Vector3(w * 0.9f, h, d) : new Vector3(d, h, w * 0.9f);
                var wall = shore.FarWalls[random.Range(0, shore.FarWalls.Length)];
                batch.AddBox(new Vector3(centre.X, h * 0.5f, centre.Y), size,
                    BoxFaces.Building(new FaceStyle(wall, SurfacePattern.Windows), new FaceStyle(wall * 0.8f)));
                at += w;
                count++;
            }
        }
        return count;
    }
}
