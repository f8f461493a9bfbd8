namespace Tessar.Game.City.Layout;

/// <summary>A chance that differs by district: the downtown core, the ring round it and the outskirts.</summary>
public readonly record struct DistrictChance(float Core, float Ring, float Outskirts);
