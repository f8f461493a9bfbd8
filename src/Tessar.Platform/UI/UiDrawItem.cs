using Tessar.Platform.Rendering;

namespace Tessar.Platform.UI;

/// <summary>One graphic to draw this frame: where, in which final colour, clipped to which rectangle.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, ScreenRect Rect, Colour Colour, ScreenRect Clip);
