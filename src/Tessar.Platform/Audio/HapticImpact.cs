namespace Tessar.Platform.Audio;

/// <summary>The strengths of a single haptic knock.</summary>
public enum HapticImpact { Light, Medium, Heavy }
