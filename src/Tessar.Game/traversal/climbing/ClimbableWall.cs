using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Game.Traversal.Climbing;

/// <summary>Which walls the hero may climb: only the upright ones, so a ramp or a sloped roof is never grabbed.</summary>
public static class ClimbableWall
{
    /// <summary>A wall counts as vertical within this many degrees.</summary>
    const float VerticalTolerance = 1f;

    /// <summary>Whether a wall whose inward direction (the negated normal) is this stands upright.</summary>
    public static bool IsVertical(Vector3 intoWall) =>
        MathF.Abs(VectorX.Angle(intoWall, Vector3.UnitY) - 90f) <= VerticalTolerance;
}
