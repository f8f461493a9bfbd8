using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>One box of a building: the whole of a simple building, or one storey group of a set-back one.</summary>
public readonly record struct BuildingMass(PlanRect Footprint, float Base, float Top)
{
    public float Height => Top - Base;
    public Vector3 Min => new(Footprint.MinX, Base, Footprint.MinZ);
    public Vector3 Max => new(Footprint.MaxX, Top, Footprint.MaxZ);
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}
