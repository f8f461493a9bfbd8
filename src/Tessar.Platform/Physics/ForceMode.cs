namespace Tessar.Platform.Physics;

/// <summary>How an added force changes a body's velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: velocity += force / mass × step.</summary>
    Force,
    /// <summary>An acceleration, whatever the mass: velocity += acceleration × step.</summary>
    Acceleration,
    /// <summary>A kick in newton-seconds: velocity += impulse / mass.</summary>
    Impulse,
    /// <summary>A change of velocity, whatever the mass: velocity += change.</summary>
    VelocityChange,
}
