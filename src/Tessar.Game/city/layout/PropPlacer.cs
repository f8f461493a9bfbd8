using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;

namespace Tessar.Game.City.Layout;

/// <summary>Finds free spots for props inside an area, keeping clear of what is already there.</summary>
internal sealed class PropPlacer(PropSettings settings, GameRandom random, List<CityProp> props)
{
    public CityProp Make(PropKind kind, Vector3 position, Vector3 size, float yaw, Colour colour)
    {
        float mass = settings.MassOf(kind);
        var prop = new CityProp(kind, position, size, yaw, mass, mass > 0f && mass <= settings.ThrowableMass, colour);
        props.Add(prop);
        return prop;
    }

    /// <summary>
    /// Places a prop at a random spot of the area (its whole footprint inside) that keeps the spacing
    /// from every blocked rectangle; gives up after a few tries and returns null.
    /// </summary>
    public CityProp? TryPlace(PropKind kind, PlanRect area, float ground, Vector3 size, float yaw, Colour colour,
        List<PlanRect> blocked, float spacing)
    {
        var probe = new CityProp(kind, Vector3.Zero, size, yaw, 0f, false, colour);
        var extent = probe.WorldSize;
        var centres = new PlanRect(area.MinX + extent.X * 0.5f, area.MinZ + extent.Z * 0.5f, area.MaxX - extent.X * 0.5f, area.MaxZ - extent.Z * 0.5f);
        if (centres.Width < 0f || centres.Depth < 0f) return null;
        for (int attempt = 0; attempt < 12; attempt++)
        {
            var at = new Vector3(random.Range(centres.MinX, centres.MaxX), ground, random.Range(centres.MinZ, centres.MaxZ));
            var fp = PlanRect.FromCentre(new Vector2(at.X, at.Z), extent.X, extent.Z);
            if (blocked.Any(r => r.Overlaps(fp.Inset(-spacing)))) continue;
            blocked.Add(fp);
            return Make(kind, at, size, yaw, colour);
        }
        return null;
    }
}
