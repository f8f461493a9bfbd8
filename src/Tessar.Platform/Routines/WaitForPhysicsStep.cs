namespace Tessar.Platform.Routines;

/// <summary>Resumes right after the next physics step has been simulated.</summary>
public sealed class WaitForPhysicsStep
{
    public static readonly WaitForPhysicsStep Instance = new();
    WaitForPhysicsStep() { }
}
