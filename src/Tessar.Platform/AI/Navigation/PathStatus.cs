namespace Tessar.Platform.AI.Navigation;

/// <summary>How a path request ended.</summary>
public enum PathStatus
{
    /// <summary>Nothing has been asked yet, or the path was cleared.</summary>
    None,
    /// <summary>A path runs all the way to the destination.</summary>
    Found,
    /// <summary>Both ends are on the graph, but no walkable way joins them (the goal is walled off).</summary>
    NoPath,
    /// <summary>The start is not on or near any walkable ground.</summary>
    StartOffGraph,
    /// <summary>The destination is not on or near any walkable ground.</summary>
    DestinationOffGraph,
}
