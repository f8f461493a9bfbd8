namespace Tessar.Platform.Tweens;

/// <summary>Which clock drives a tween.</summary>
public enum TweenClock
{
    /// <summary>Scaled frame time: stands still while the time scale is 0.</summary>
    Scaled,
    /// <summary>Real frame time, whatever the time scale (screens, dashes that ignore slow motion).</summary>
    Unscaled,
    /// <summary>Each physics step: for tweens that move rigid bodies.</summary>
    PhysicsStep,
}
