namespace Tessar.Game.City.Layout;

/// <summary>Which way a street runs: along z (north-south) or along x (east-west).</summary>
public enum StreetDirection { NorthSouth, EastWest }
