using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// A ribbon through a list of points that always faces the camera (web lines, aim lines). Width and
/// colour run from the first point to the last. Points are world positions, or positions in the
/// object's frame when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    Vector3[] positions = Array.Empty<Vector3>();
    int count;
    float startWidth = 0.05f, endWidth = 0.05f;

    public float StartWidth
    {
        get => startWidth;
        set { if (SettingCheck.Accepts(value, startWidth, "Line", "start width", atLeast: 0f)) startWidth = value; }
    }

    public float EndWidth
    {
        get => endWidth;
        set { if (SettingCheck.Accepts(value, endWidth, "Line", "end width", atLeast: 0f)) endWidth = value; }
    }

    /// <summary>The least width on screen, in pixels, however far the line runs (0: its world width only).</summary>
    public float MinScreenWidth { get; set; }
    /// <summary>A soft halo of its own colour around the line, this strong (0: none).</summary>
    public float Glow { get; set; }

    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            int n = System.Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, System.Math.Max(n, positions.Length * 2));
            for (int i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    public Vector3 GetPosition(int index) => positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => positions[CheckIndex(index)] = position;

    /// <summary>Replaces every point (and the point count) at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>A point in the world, whichever space the line keeps its points in.</summary>
    public Vector3 WorldPosition(int index) =>
        UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public float WidthAt(float t) => startWidth + (endWidth - startWidth) * System.Math.Clamp(t, 0f, 1f);

    public Colour ColourAt(float t) => Colour.Lerp(StartColour, EndColour, t);

    int CheckIndex(int index) =>
        (uint)index < (uint)count ? index : throw new ArgumentOutOfRangeException(nameof(index), $"Line '{Name}' has {count} points; index {index}.");

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
