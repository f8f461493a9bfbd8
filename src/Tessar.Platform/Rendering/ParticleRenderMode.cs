namespace Tessar.Platform.Rendering;

/// <summary>How a particle is drawn: a round sprite facing the camera, or a streak along its velocity.</summary>
public enum ParticleRenderMode { Billboard, Stretched }
