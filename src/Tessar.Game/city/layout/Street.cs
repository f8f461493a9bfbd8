namespace Tessar.Game.City.Layout;

/// <summary>
/// One street of the grid from one end of the city to the other, curb to curb. Avenues carry four
/// lanes around a median, streets two lanes with parking on both sides.
/// </summary>
public sealed class Street(int line, StreetDirection direction, PlanRect surface, bool isAvenue, float laneWidth, float medianWidth)
{
    /// <summary>Index of the street line across the grid (0 is the outer street at the low side).</summary>
    public int Line { get; } = line;
    public StreetDirection Direction { get; } = direction;
    public PlanRect Surface { get; } = surface;
    public bool IsAvenue { get; } = isAvenue;
    public float LaneWidth { get; } = laneWidth;
    public float MedianWidth { get; } = medianWidth;

    public float Width => Direction == StreetDirection.NorthSouth ? Surface.Width : Surface.Depth;

    /// <summary>The position of the centre line across the street (x for north-south, z for east-west).</summary>
    public float Centre => Direction == StreetDirection.NorthSouth ? Surface.Centre.X : Surface.Centre.Y;

    /// <summary>How far the right-hand lane nearest the middle is from the centre line.</summary>
    public float InnerLaneOffset => IsAvenue ? MedianWidth * 0.5f + LaneWidth * 0.5f : LaneWidth * 0.5f;

    public override string ToString() => $"{(IsAvenue ? "avenue" : "street")} {Direction} {Line}";
}
