namespace Tessar.Platform.Rendering;

/// <summary>What a finished one-shot effect does with its object once its last particle has died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }
