namespace Tessar.Game.UI;

/// <summary>What a <see cref="UIAnimation"/> moves.</summary>
public enum UIAnimationKind { Scale, Alpha }
