using System.Numerics;

namespace Tessar.Platform.AI.Traffic;

/// <summary>
/// One straight lane a car drives along from start to end; a lane that runs through a junction
/// names it (-1 for ordinary road), and only the car the junction is granted to may be on it.
/// </summary>
public readonly record struct Lane(Vector3 Start, Vector3 End, int Junction)
{
    public float Length => Vector3.Distance(Start, End);
    /// <summary>The way a car on it faces; a lane of no length faces forward.</summary>
    public Vector3 Direction => End == Start ? Vector3.UnitZ : Vector3.Normalize(End - Start);
    public Vector3 PointAt(float distance) => Start + Direction * distance;
}
