using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// Marks its scene object for the player: a tag with the distance over the object while it is in
/// view, an arrow with the distance at the window's edge while it is not, in the marker's colour,
/// shown while the marker is enabled.
/// </summary>
public sealed class OffScreenMarker : Behaviour
{
    public Colour Colour { get; set; } = new(1f, 0.78f, 0.2f);
    /// <summary>World offset from the object's position (above a person's head).</summary>
    public Vector3 Offset { get; set; } = new(0f, 2f, 0f);
    /// <summary>Keep this far from the window's edges, in pixels.</summary>
    public float EdgeMargin { get; set; } = 56f;
    public bool ShowDistance { get; set; } = true;

    public MarkerPlacement Placement { get; private set; }

    protected internal override void OnEnable() => Engine.UI.AddMarker(this);

    protected internal override void OnDisable()
    {
        Engine.UI.RemoveMarker(this);
        Placement = default;
    }

    internal void Place(IWorldToScreen? view, Vector2 screen)
    {
        if (view == null) { Placement = default; return; }
        var world = Transform.Position + Offset;
        var p = view.WorldToScreen(world);
        float distance = Engine.UI.MarkerDistanceFrom is { IsAlive: true } from
            ? Vector3.Distance(from.Position, Transform.Position)
            : Vector3.Distance(view.ViewerPosition, world);
        var point = new Vector2(p.X, p.Y);
        var inner = new ScreenRect(0f, 0f, screen.X, screen.Y).Inset(EdgeMargin);
        if (p.Z > 0f && inner.Contains(point))
        {
            Placement = new MarkerPlacement(true, true, point, 90f, distance);
            return;
        }
        var centre = screen * 0.5f;
        var dir = point - centre;
        if (dir.LengthSquared() < 1e-6f) dir = Vector2.UnitY;
        // Walk from the centre toward the point until the inset rectangle's edge.
        var half = new Vector2(inner.Width, inner.Height) * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        var edge = centre + dir * MathF.Min(tx, ty);
        float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        Placement = new MarkerPlacement(true, false, edge, angle, distance);
    }
}
