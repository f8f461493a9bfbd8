using System.Numerics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// The answer to one path request, meant to be kept and refilled: the straightened corners from the
/// start to the destination (both included, each on its floor), and how the request ended.
/// </summary>
public sealed class NavPath
{
    internal readonly List<Vector3> corners = new(32);

    public PathStatus Status { get; internal set; }
    public IReadOnlyList<Vector3> Corners => corners;
    /// <summary>Regions the search expanded for this answer (a measure of its cost).</summary>
    public int NodesSearched { get; internal set; }
    public bool Found => Status == PathStatus.Found;

    /// <summary>The length along the corners, on the ground plan.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++)
                sum += Vector2.Distance(new Vector2(corners[i - 1].X, corners[i - 1].Z), new Vector2(corners[i].X, corners[i].Z));
            return sum;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = PathStatus.None;
        NodesSearched = 0;
    }
}
