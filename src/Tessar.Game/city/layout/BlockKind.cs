namespace Tessar.Game.City.Layout;

/// <summary>What a block holds inside its sidewalk.</summary>
public enum BlockKind { Buildings, Park, Plaza }
