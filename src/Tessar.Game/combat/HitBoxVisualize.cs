using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// A debug view of one hit box: a red wire cube of unit size in the box's own frame, so designers
/// see a box exactly as <see cref="HitBox"/> sweeps it. It draws only while switched on; the game
/// itself never needs it.
/// </summary>
public sealed class HitBoxVisualize : Behaviour
{
    static readonly int[] EdgePath = [0, 1, 3, 2, 0, 4, 5, 7, 6, 4, 5, 1, 3, 7, 6, 2];

    LineRenderer? lines;
    readonly Vector3[] points = new Vector3[EdgePath.Length];

    /// <summary>The eight corners of the unit cube in world space, in binary order of (x, y, z).</summary>
    public Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = Transform.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        return corners;
    }

    protected override void OnEnable()
    {
        lines ??= SceneObject.GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        lines.StartColour = lines.EndColour = new Colour(1f, 0f, 0f, 1f);
        lines.StartWidth = lines.EndWidth = 0.02f;
        lines.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (lines != null) lines.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (lines == null) return;
        var corners = Corners();
        for (int i = 0; i < EdgePath.Length; i++) points[i] = corners[EdgePath[i]];
        lines.SetPositions(points);
    }
}
