/*
 * Plans the city's streets and blocks from the settings and answers lookups on the result. Plan
 * draws the block sizes, has LineStarts add them up with the street widths, and centres the whole
 * on the origin before building streets and then blocks. IsAvenue decides the width of a line for
 * both steps, so streets and blocks meet without gaps.
 */
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>The street lines and blocks of the grid, before anything stands on the blocks.</summary>
internal sealed class StreetGrid(PlanRect bounds, IReadOnlyList<Street> streets, IReadOnlyList<CityBlock> blocks, int columns, int rows)
{
    public PlanRect Bounds { get; } = bounds;
    public IReadOnlyList<Street> Streets { get; } = streets;
    public IReadOnlyList<CityBlock> Blocks { get; } = blocks;
    public int Columns { get; } = columns;
    public int Rows { get; } = rows;

    /// <summary>
    /// Relies on Plan adding blocks row by row: with 4 columns, column 1 of row 2 is index 9. Keep
    /// column below Columns, or the index runs on into the next row.
    /// </summary>
    public CityBlock BlockAt(int column, int row) => Blocks[row * Columns + column];

    /// <summary>
    /// Searches the list each time and throws if there is no such line. Lines run from 0 to Columns
    /// or Rows inclusive, one more than there are blocks.
    /// </summary>
    public Street Line(StreetDirection direction, int line) =>
        Streets.First(s => s.Direction == direction && s.Line == line);

    /// <summary>The crossing of a north-south and an east-west street line, at road level.</summary>
    public System.Numerics.Vector3 Crossing(int column, int row) =>
        new(Line(StreetDirection.NorthSouth, column).Centre, 0f, Line(StreetDirection.EastWest, row).Centre);

    public static StreetGrid Plan(StreetGridSettings s, Platform.Math.GameRandom random)
    {
        if (s.Columns < 2 || s.Rows < 2) throw new ArgumentException("A city needs at least 2 x 2 blocks.");
        var columnWidths = new float[s.Columns];
        var rowDepths = new float[s.Rows];
        // One width per column and one depth per row keeps the streets straight through the whole
        // city.
        for (int c = 0; c < s.Columns; c++) columnWidths[c] = LayoutMath.SnapHalf(s.BlockSize.Pick(random));
        for (int r = 0; r < s.Rows; r++) rowDepths[r] = LayoutMath.SnapHalf(s.BlockSize.Pick(random));

        var (xLines, width) = LineStarts(columnWidths, s);
        var (zLines, depth) = LineStarts(rowDepths, s);
        float x0 = -width * 0.5f, z0 = -depth * 0.5f;
        var bounds = new PlanRect(x0, z0, x0 + width, z0 + depth);

        var streets = new List<Street>();
        for (int k = 0; k <= s.Columns; k++)
        {
            float w = StreetWidth(s, k, s.Columns);
            streets.Add(new Street(k, StreetDirection.NorthSouth,
                new PlanRect(x0 + xLines[k], bounds.MinZ, x0 + xLines[k] + w, bounds.MaxZ),
                IsAvenue(s, k, s.Columns), s.LaneWidth, s.MedianWidth));
        }
        for (int k = 0; k <= s.Rows; k++)
        {
            float w = StreetWidth(s, k, s.Rows);
            streets.Add(new Street(k, StreetDirection.EastWest,
                new PlanRect(bounds.MinX, z0 + zLines[k], bounds.MaxX, z0 + zLines[k] + w),
                IsAvenue(s, k, s.Rows), s.LaneWidth, s.MedianWidth));
        }

        var blocks = new List<CityBlock>(s.Columns * s.Rows);
        for (int r = 0; r < s.Rows; r++)
        {
            float zMin = z0 + zLines[r] + StreetWidth(s, r, s.Rows);
            for (int c = 0; c < s.Columns; c++)
            {
                float xMin = x0 + xLines[c] + StreetWidth(s, c, s.Columns);
                var area = new PlanRect(xMin, zMin, xMin + columnWidths[c], zMin + rowDepths[r]);
                blocks.Add(new CityBlock(c, r, area, area.Inset(s.SidewalkWidth)));
            }
        }
        return new StreetGrid(bounds, streets, blocks, s.Columns, s.Rows);
    }

    static bool IsAvenue(StreetGridSettings s, int line, int lastLine) => line % s.AvenueEvery == 0 || line == lastLine;

    static float StreetWidth(StreetGridSettings s, int line, int lastLine) => IsAvenue(s, line, lastLine) ? s.AvenueWidth : s.StreetWidth;

    /// <summary>Where each street line starts, measured from the low edge, and the total size.</summary>
    static (float[] starts, float total) LineStarts(float[] blockSizes, StreetGridSettings s)
    {
        // There is one more line than blocks, so the last line adds only its own width. Blocks of
        // 60 and 50 between avenues of 20, with a street of 10 in the middle, give starts 0, 80
        // and 140 and a total of 160.
        int last = blockSizes.Length;
        var starts = new float[last + 1];
        float at = 0f;
        for (int k = 0; k <= last; k++)
        {
            starts[k] = at;
            at += StreetWidth(s, k, last);
            if (k < last) at += blockSizes[k];
        }
        return (starts, at);
    }
}
