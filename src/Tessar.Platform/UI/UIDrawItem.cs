using Tessar.Platform.Rendering;

namespace Tessar.Platform.UI;

/// <summary>
/// One graphic to draw this frame: where, in which final colour, clipped to which rectangle, and how
/// many pixels a canvas unit spans there (text sizes follow it).
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, ScreenRect Rect, Colour Colour, ScreenRect Clip, float PixelScale);
