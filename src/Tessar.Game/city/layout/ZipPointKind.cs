namespace Tessar.Game.City.Layout;

/// <summary>Where a zip point sits.</summary>
public enum ZipPointKind
{
    /// <summary>A corner of a building's top roof.</summary>
    RoofCorner,
    /// <summary>Along a long edge of a building's top roof.</summary>
    RoofEdge,
    /// <summary>A corner or edge of a set-back ledge below an upper storey.</summary>
    Ledge,
    /// <summary>On top of a stair housing or a water tank.</summary>
    RoofProp,
}
