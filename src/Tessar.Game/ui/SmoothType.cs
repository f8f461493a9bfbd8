namespace Tessar.Game.UI;

/// <summary>What a <see cref="SmoothGraphic"/> eases with.</summary>
public enum SmoothType { Lerp = 0, SmoothDamp = 1 }
