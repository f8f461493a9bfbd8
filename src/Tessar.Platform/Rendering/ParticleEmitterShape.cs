namespace Tessar.Platform.Rendering;

/// <summary>Where particles are born and which way they leave, in the emitter's own frame.</summary>
public enum ParticleEmitterShape
{
    /// <summary>From the centre, in every direction.</summary>
    Sphere,
    /// <summary>From the centre, in every direction above the emitter's horizon.</summary>
    Hemisphere,
    /// <summary>From a disc facing forward, within the cone angle of the forward axis.</summary>
    Cone,
}
