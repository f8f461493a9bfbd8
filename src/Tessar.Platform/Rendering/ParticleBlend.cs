namespace Tessar.Platform.Rendering;

/// <summary>How particles mix with what is behind them: see-through (smoke) or adding light (sparks).</summary>
public enum ParticleBlend { Alpha, Additive }
