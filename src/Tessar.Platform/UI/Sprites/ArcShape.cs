using System.Numerics;

namespace Tessar.Platform.UI.Sprites;

/// <summary>
/// Part of a ring with round ends: from a start angle (degrees, 0 = right, clockwise on screen)
/// through a sweep.
/// </summary>
public sealed record ArcShape(Vector2 Center, float Radius, float Thickness, float StartDegrees, float SweepDegrees) : SpriteShape
{
    public override float Distance(Vector2 point, Vector2 size)
    {
        float unit = Unit(size);
        var c = ToPixels(Center, size);
        var d = point - c;
        float r = Radius * unit, half = Thickness * unit * 0.5f;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float along = ((angle - StartDegrees) % 360f + 360f) % 360f;
        if (along <= SweepDegrees) return MathF.Abs(d.Length() - r) - half;
        // Outside the sweep: the distance to the nearer round end.
        float a0 = StartDegrees * MathF.PI / 180f, a1 = (StartDegrees + SweepDegrees) * MathF.PI / 180f;
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        return MathF.Min(Vector2.Distance(point, e0), Vector2.Distance(point, e1)) - half;
    }
}
