using System.Numerics;
using Tessar.Game.City.Layout;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Where a lost cat has got to: up on the roof of a low building near its owner, a roof a hero
/// reaches by climbing, swinging or zipping, on open roof (never in a wall or inside a roof prop).
/// </summary>
public static class CatSpots
{
    /// <summary>Roofs this high or lower; the cat climbed up, it did not fly.</summary>
    public const float HighestRoof = 40f;
    /// <summary>Roofs at least this high: a cat on a shed is not lost.</summary>
    public const float LowestRoof = 8f;
    /// <summary>Kept this far in from a roof's edge and from any prop on it.</summary>
    public const float Clearance = 1.5f;

    public static Vector3 RoofNear(CityLayout layout, Vector3 owner)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var building in layout.Buildings)
        {
            var roof = building.Roof;
            if (roof.Top < LowestRoof || roof.Top > HighestRoof) continue;
            foreach (var spot in Candidates(roof))
            {
                if (!Open(layout, spot)) continue;
                float d = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(owner.X, owner.Z));
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = spot;
            }
        }
        // A city with no low roofs: the cat sits up a little by its owner rather than nowhere.
        return best ?? owner + new Vector3(0f, 0.5f, 0f);
    }

    static IEnumerable<Vector3> Candidates(BuildingMass roof)
    {
        var inner = roof.Footprint.Inset(Clearance);
        if (inner.Width <= 0f || inner.Depth <= 0f) yield break;
        yield return new Vector3(inner.Centre.X, roof.Top, inner.Centre.Y);
        yield return new Vector3(inner.MinX, roof.Top, inner.MinZ);
        yield return new Vector3(inner.MaxX, roof.Top, inner.MinZ);
        yield return new Vector3(inner.MinX, roof.Top, inner.MaxZ);
        yield return new Vector3(inner.MaxX, roof.Top, inner.MaxZ);
    }

    /// <summary>No roof prop (a water tower, a vent) stands on the spot, nor any building's mass above it.</summary>
    static bool Open(CityLayout layout, Vector3 spot)
    {
        foreach (var prop in layout.Props)
            if (prop.Top > spot.Y - 0.5f && prop.Base.Y < spot.Y + 2f && prop.Footprint.Inset(-Clearance).Contains(spot.X, spot.Z)) return false;
        foreach (var building in layout.Buildings)
            foreach (var mass in building.Masses)
                if (mass.Top > spot.Y + 0.01f && mass.Base < spot.Y + 2f && mass.Footprint.Inset(-Clearance).Contains(spot.X, spot.Z)) return false;
        return true;
    }
}
