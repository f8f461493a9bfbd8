using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>A zip point: its centre, what kind of spot it marks and the building it belongs to.</summary>
public readonly record struct ZipPointSite(Vector3 Position, ZipPointKind Kind, int BuildingId);
