namespace Tessar.Platform.Rendering;

/// <summary>
/// One cross-section of a lofted mesh: an ellipse at a point along the axis, with its half width
/// (x), half depth (across the other side), and a shift of its centre in the depth direction
/// (a chest that bulges forward, a calf that sits back). A ring of zero size closes the end.
/// </summary>
public readonly record struct LoftRing(float Along, float HalfWidth, float HalfDepth, float Shift = 0f);
