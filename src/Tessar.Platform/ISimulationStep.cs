namespace Tessar.Platform;

/// <summary>The physics world as the frame loop drives it: one fixed step at a time.</summary>
public interface ISimulationStep
{
    /// <summary>Advances the simulation and delivers its contact and trigger callbacks.</summary>
    void Step(float fixedDeltaTime);
}
