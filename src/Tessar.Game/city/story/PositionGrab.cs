using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>An authoring aid: collects the world positions of its object and everything under it (waypoints laid out by hand).</summary>
public sealed class PositionGrab : Behaviour
{
    public List<Vector3> positions = new();

    /// <summary>Appends its own position, then each descendant's, parents before their children.</summary>
    public void GetPositions() => Collect(Transform);

    void Collect(Transform t)
    {
        positions.Add(t.Position);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }
}
