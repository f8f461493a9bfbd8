namespace Tessar.Platform.UI;

/// <summary>
/// Where a fill starts: a horizontal fill from the left or right edge, a vertical one from the
/// bottom or top, a radial one from the direction of that edge (top = twelve o'clock).
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
