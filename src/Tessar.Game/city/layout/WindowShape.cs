namespace Tessar.Game.City.Layout;

/// <summary>The window grid of one window style: bay width, and the share of a bay and of a storey glazed.</summary>
public readonly record struct WindowShape(FloatRange Bay, FloatRange WidthShare, FloatRange HeightShare);
