using System.Numerics;

namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// The way from one region into a neighbour: the neighbour's index and the shared edge (the
/// portal) from A to B on the ground plan (x, z). Portals are axis-aligned: along x when A.Y == B.Y.
/// </summary>
internal readonly record struct NavLink(int To, Vector2 A, Vector2 B);
