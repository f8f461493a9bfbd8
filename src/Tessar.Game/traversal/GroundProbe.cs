using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Physics;

namespace Tessar.Game.Traversal;

/// <summary>
/// The two looks down every movement state takes: whether the hero stands on something (a small
/// sphere dropped from a head's height above the body to a little below the feet), and whether the
/// ground is near enough below for a web to be shot from it (a ray a little longer than ten metres).
/// </summary>
public static class GroundProbe
{
    const float ProbeRadius = 0.2f;
    const float ReachBelowFeet = 2f;
    const float NearGroundReach = 10f;

    /// <summary>Whether the hero whose body centre is here stands on the ground layers; the hit tells the surface.</summary>
    public static bool Standing(Engine engine, Vector3 centre, float playerHeight, int groundLayer, out RaycastHit hit) =>
        engine.Physics.SphereCast(centre + Vector3.UnitY * playerHeight, ProbeRadius, -Vector3.UnitY, out hit,
            playerHeight + ReachBelowFeet, groundLayer);

    /// <summary>Whether the ground lies within about ten metres below the hero.</summary>
    public static bool NearBelow(Engine engine, Vector3 centre, float playerHeight, int groundLayer) =>
        engine.Physics.Raycast(centre, -Vector3.UnitY, playerHeight * 0.5f + NearGroundReach, groundLayer);
}
