using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Rendering;

/// <summary>
/// Turns the particles and the lines (webs, trails) into camera-facing quads for the billboard
/// batch: a particle as a square, or as a streak along its travel; a line as a ribbon that never
/// thins below its least width in pixels, and its glow as a wider soft ribbon round it.
/// </summary>
internal static class BillboardBuilder
{
    /// <summary>A streak's tail, as a share of its head's width.</summary>
    const float StreakTail = 0.08f;
    /// <summary>How many pixels a line's glow spreads beyond it, near or far.</summary>
    const float GlowPixels = 7f;

    public static void Build(BillboardBatch billboards, RenderWorld world, in RenderView view)
    {
        var systems = world.ParticleSystems;
        for (int si = 0; si < systems.Count; si++)
        {
            var system = systems[si];
            if (system.ParticleCount == 0 || !world.IsDrawnLayer(system.SceneObject.Layer)) continue;
            bool glow = system.Blend == ParticleBlend.Additive;
            bool stretched = system.RenderMode == ParticleRenderMode.Stretched;
            foreach (ref readonly var p in system.Particles)
            {
                float size = system.SizeOf(p);
                if (!(size > 0f)) continue;
                var position = system.WorldPositionOf(p);
                var velocity = stretched ? system.WorldVelocityOf(p) : Vector3.Zero;
                // A streak reaches back along its travel, so it may show while its head does not.
                if (!view.Sees(position, size + velocity.Length() * system.StretchSeconds)) continue;
                var colour = system.ColourOf(p);
                if (stretched && AddStreak(billboards, glow, position, velocity, size, system.StretchSeconds, colour, view)) continue;
                var r = view.Right * (size * 0.5f);
                var u = view.Up * (size * 0.5f);
                billboards.AddQuad(glow, position - r - u, position - r + u, position + r + u, position + r - u, colour, colour);
            }
        }

        var lines = world.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int n = line.PositionCount;
            if (n < 2 || !world.IsDrawnLayer(line.SceneObject.Layer)) continue;
            AddRibbon(billboards, line, n, view, false);
            if (line.Glow > 0f) AddRibbon(billboards, line, n, view, true);
        }
    }

    /// <summary>The line as a camera-facing ribbon; as a halo, the soft additive glow a few pixels round it.</summary>
    static void AddRibbon(BillboardBatch billboards, LineRenderer line, int n, in RenderView view, bool halo)
    {
        float extra = halo ? GlowPixels : 0f;
        var previous = line.WorldPosition(0);
        var previousSide = RibbonSide(line, 0, n, view, extra);
        for (int i = 1; i < n; i++)
        {
            var point = line.WorldPosition(i);
            var side = RibbonSide(line, i, n, view, extra);
            float t0 = (i - 1f) / (n - 1f), t1 = i / (n - 1f);
            Colour c0 = line.ColourAt(t0), c1 = line.ColourAt(t1);
            if (halo)
            {
                c0 = new Colour(c0.R, c0.G, c0.B, c0.A * line.Glow);
                c1 = new Colour(c1.R, c1.G, c1.B, c1.A * line.Glow);
            }
            billboards.AddQuad(halo, previous - previousSide, previous + previousSide, point + side, point - side, c0, c1, 0.5f, 0.5f);
            previous = point;
            previousSide = side;
        }
    }

    /// <summary>
    /// Half the ribbon's width at a point, across the line and facing the camera: its width in the
    /// world, but never thinner on screen than the line's least width in pixels, so a far web stays
    /// a whole line instead of breaking into dashes; wider by <paramref name="extraPixels"/> for a halo.
    /// </summary>
    static Vector3 RibbonSide(LineRenderer line, int i, int n, in RenderView view, float extraPixels)
    {
        var here = line.WorldPosition(i);
        var tangent = line.WorldPosition(System.Math.Min(n - 1, i + 1)) - line.WorldPosition(System.Math.Max(0, i - 1));
        var side = Vector3.Cross(tangent, view.Position - here).NormalizedOrZero();
        if (side == Vector3.Zero) side = view.Up;
        float pixel = view.PixelSize * Vector3.Distance(here, view.Position);
        float width = MathF.Max(line.WidthAt(i / (n - 1f)), line.MinScreenWidth * pixel) + extraPixels * pixel;
        return side * (width * 0.5f);
    }

    /// <summary>A streak behind the particle along its travel, tapering to a point at its tail; false when it is too slow to streak.</summary>
    static bool AddStreak(BillboardBatch billboards, bool glow, Vector3 position, Vector3 velocity, float size, float seconds, Colour colour, in RenderView view)
    {
        float speed = velocity.Length();
        if (speed < 1e-3f) return false;
        var along = velocity / speed;
        var side = Vector3.Cross(along, view.Position - position).NormalizedOrZero() * (size * 0.5f);
        if (side == Vector3.Zero) return false;
        var head = position + along * (size * 0.5f);
        var tail = position - along * (size * 0.5f + speed * seconds);
        var tailSide = side * StreakTail;
        billboards.AddQuad(glow, tail - tailSide, tail + tailSide, head + side, head - side, colour, colour);
        return true;
    }
}
