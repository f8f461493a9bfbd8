using System.Numerics;

namespace Tessar.Game.City.Layout;

/// <summary>A named spot in the city with the way it faces (yaw in degrees, 0 = +z).</summary>
public readonly record struct CityPlace(string Name, Vector3 Position, float Yaw);
