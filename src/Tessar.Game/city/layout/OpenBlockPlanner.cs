using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Game.City.Layout;

/// <summary>
/// Picks the blocks that hold no buildings. A central park lies across the middle avenue from the
/// opening tower, two blocks long, so the first run's leap and swing have open air ahead; the other
/// parks and plazas are spread over the city, each as far from the others as the grid allows.
/// </summary>
internal sealed class OpenBlockPlanner
{
    public required CityBlock OpeningBlock { get; init; }
    public required IReadOnlyList<CityBlock> CentralPark { get; init; }
    /// <summary>The other open blocks, in the order they were picked (the most spread first).</summary>
    public required IReadOnlyList<CityBlock> Spread { get; init; }

    public static OpenBlockPlanner Plan(StreetGrid grid, StreetGridSettings gridSettings, PlaceSettings places, GameRandom random)
    {
        int avenue = CentralAvenue(grid.Columns, gridSettings.AvenueEvery);
        int row = grid.Rows / 2;
        var opening = grid.BlockAt(avenue - 1, row);
        var park = new[] { grid.BlockAt(avenue, row), grid.BlockAt(avenue + 1, row) };
        foreach (var b in park) b.Kind = BlockKind.Park;

        var taken = new List<CityBlock>(park) { opening };
        var spread = new List<CityBlock>();
        int wanted = places.ExtraParks + places.Plazas;
        for (int n = 0; n < wanted; n++)
        {
            CityBlock? best = null;
            float bestScore = float.MinValue;
            foreach (var b in grid.Blocks)
            {
                if (taken.Contains(b)) continue;
                // The farthest from every open block so far and from the city's edge (the edge counts
                // double, so they do not all end up on the outer streets); a little noise keeps the
                // pattern from looking drawn.
                float score = MathF.Min(taken.Min(t => Vector2.Distance(t.Area.Centre, b.Area.Centre)), 2f * EdgeDistance(grid.Bounds, b.Area))
                    + random.Range(0f, 8f);
                if (score > bestScore) { bestScore = score; best = b; }
            }
            if (best == null) break;
            taken.Add(best);
            spread.Add(best);
        }

        var kinds = new List<BlockKind>();
        for (int i = 0; i < places.ExtraParks; i++) kinds.Add(BlockKind.Park);
        for (int i = 0; i < places.Plazas; i++) kinds.Add(BlockKind.Plaza);
        for (int i = kinds.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }
        for (int i = 0; i < spread.Count; i++) spread[i].Kind = kinds[i];

        return new OpenBlockPlanner { OpeningBlock = opening, CentralPark = park, Spread = spread };
    }

    static float EdgeDistance(PlanRect bounds, PlanRect area)
    {
        var c = area.Centre;
        return MathF.Min(MathF.Min(c.X - bounds.MinX, bounds.MaxX - c.X), MathF.Min(c.Y - bounds.MinZ, bounds.MaxZ - c.Y));
    }

    /// <summary>The avenue line nearest the middle that has a block on both sides and one more to the east.</summary>
    static int CentralAvenue(int columns, int every)
    {
        int best = -1;
        for (int k = every; k < columns - 1; k += every)
            if (best < 0 || MathF.Abs(k - columns * 0.5f) < MathF.Abs(best - columns * 0.5f)) best = k;
        if (best < 1) throw new ArgumentException("The grid has no inner avenue for the central park.");
        return best;
    }
}
