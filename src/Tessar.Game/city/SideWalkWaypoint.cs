using Tessar.Platform.Scene;

namespace Tessar.Game.City;

/// <summary>A point of a sidewalk walk (or of the racing route), linked to the points before and after it.</summary>
public sealed class SideWalkWaypoint : Component
{
    public SideWalkWaypoint? previous;
    public SideWalkWaypoint? next;
    /// <summary>Shown in editor views even when not selected; no effect in play.</summary>
    public bool alwaysDrawGizmo;
}
