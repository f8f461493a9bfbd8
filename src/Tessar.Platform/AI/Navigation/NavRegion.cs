namespace Tessar.Platform.AI.Navigation;

/// <summary>
/// One walkable rectangle of the graph, in cells (max exclusive), at one floor height, with its
/// links to the neighbours it shares an edge with.
/// </summary>
internal readonly record struct NavRegion(int MinColumn, int MinRow, int MaxColumn, int MaxRow, float Height, int FirstLink, int LinkCount);
