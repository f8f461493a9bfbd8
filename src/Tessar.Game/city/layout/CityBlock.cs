namespace Tessar.Game.City.Layout;

/// <summary>
/// One block of the grid: its area from curb to curb (the sidewalk runs round its rim) and the lot
/// inside the sidewalk where buildings, a park or a plaza stand.
/// </summary>
public sealed class CityBlock(int column, int row, PlanRect area, PlanRect lot)
{
    public int Column { get; } = column;
    public int Row { get; } = row;
    public PlanRect Area { get; } = area;
    public PlanRect Lot { get; } = lot;
    public BlockKind Kind { get; internal set; } = BlockKind.Buildings;

    public bool IsOpen => Kind != BlockKind.Buildings;

    /// <summary>Whether a point is on this block's sidewalk (between the curb and the lot).</summary>
    public bool IsOnSidewalk(float x, float z) => Area.Contains(x, z) && !Lot.ContainsWithMargin(x, z, 0f);

    public override string ToString() => $"block {Column},{Row} ({Kind})";
}
