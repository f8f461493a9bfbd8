/*
 * Turns a rectangle and a fill setting into a flat point list, three per triangle, in the
 * rectangle's own coordinates. Triangles clears the caller's list, then passes a cropped or whole
 * rectangle to Quad, or a partial sweep to Radial, which finds its outline points through Wrap and
 * Edge. Quad and Radial only append, so the clearing must come first. An empty list means nothing
 * to draw.
 */
using System.Numerics;
using Tessar.Platform.UI;

namespace Tessar.Ui;

/// <summary>The part of a rectangle a filled image shows, as triangles (three points each).</summary>
internal static class FillShapes
{
    public static void Triangles(ScreenRect r, FillMethod method, FillOrigin origin, bool clockwise, float amount, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        // None ignores the amount, so it still shows the whole rectangle at zero.
        if (amount <= 0f && method != FillMethod.None) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * amount;
                float x = origin == FillOrigin.Right ? r.Right - w : r.X;
                Quad(new ScreenRect(x, r.Y, w, r.Height), into);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount;
                float y = origin == FillOrigin.Top ? r.Y : r.Bottom - h;
                Quad(new ScreenRect(r.X, y, r.Width, h), into);
                return;
            }
            // A full sweep falls through to the default, where two triangles cover the rectangle.
            case FillMethod.Radial when amount < 1f:
                Radial(r, origin, clockwise, amount, into);
                return;
            default:
                Quad(r, into);
                return;
        }
    }

    static void Quad(ScreenRect r, List<Vector2> into)
    {
        Vector2 a = r.Min, b = new(r.X, r.Bottom), c = new(r.Right, r.Bottom), d = new(r.Right, r.Y);
        into.AddRange(new[] { a, b, c, a, c, d });
    }

    /// <summary>A sweep around the centre out to the rectangle's edge: one triangle per stretch of edge.</summary>
    static void Radial(ScreenRect r, FillOrigin origin, bool clockwise, float amount, List<Vector2> into)
    {
        var centre = r.Center;
        var half = r.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        // Screen angles: y points down, so growing angles turn clockwise.
        float start = origin switch { FillOrigin.Top => -90f, FillOrigin.Right => 0f, FillOrigin.Bottom => 90f, _ => 180f };
        float sweep = 360f * amount * (clockwise ? 1f : -1f);

        var angles = new List<float> { start };
        // Corner directions depend on the proportions: half sizes 40 by 30 give about 36.9
        // degrees, a square 45.
        float cornerAngle = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        float[] corners = { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        var between = new List<float>();
        foreach (var c in corners)
        {
            // How far along the sweep this corner lies, in its direction.
            float along = clockwise ? Wrap(c - start) : Wrap(start - c);
            // Strict bounds skip a corner lying on either end of the sweep, which would add a
            // triangle without area.
            if (along > 0f && along < MathF.Abs(sweep)) between.Add(along);
        }
        // Corners come in fixed order, not sweep order. A square from Top, clockwise at 0.25,
        // keeps only 45, giving angles -90, -45, 0 and two triangles.
        between.Sort();
        foreach (var along in between) angles.Add(start + (clockwise ? along : -along));
        angles.Add(start + sweep);

        for (int i = 0; i + 1 < angles.Count; i++)
        {
            into.Add(centre);
            into.Add(Edge(centre, half, angles[i]));
            into.Add(Edge(centre, half, angles[i + 1]));
        }
    }

    /// <summary>
    /// The remainder keeps its sign in C#, so -45 needs the added turn to become 315.
    /// </summary>
    static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The nearer side stops the ray; a direction almost parallel to a side gets MaxValue so
        // the other side decides.
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }
}
