namespace Tessar.Platform.UI;

/// <summary>How an image shows only part of itself: across, up, or as a sweep around its centre.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }
