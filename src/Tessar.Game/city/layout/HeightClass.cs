namespace Tessar.Game.City.Layout;

/// <summary>The three kinds of building height: low (10-30 m), mid-rise (30-70 m) and tower (90-160 m).</summary>
public enum HeightClass { Low, Mid, Tower }
