namespace Tessar.Platform.Timing;

/// <summary>
/// The engine's clocks. Scaled time drives gameplay and physics and stops at time scale 0;
/// unscaled and real time keep going so screens and reward flows can wait on them.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real seconds of this frame, after the stall cap.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public float TimeSinceStart { get; internal set; }
    public float UnscaledTime { get; internal set; }
    /// <summary>Real seconds since the engine started.</summary>
    public float RealtimeSinceStartup { get; internal set; }
    public int FrameCount { get; internal set; }
    /// <summary>The physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Scaled time at the current physics step, while physics steps run.</summary>
    public float FixedTime { get; internal set; }
    /// <summary>True while physics-step updates run, so DeltaTime reads as the fixed step.</summary>
    public bool InPhysicsStep { get; internal set; }
    /// <summary>The longest real frame the engine will simulate; a stall beyond it is cut.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>The frame rate the host is asked to hold (-1 = the display's rate).</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Diagnostics.Log.Warn($"Time scale {value} refused; kept {timeScale}.");
                return;
            }
            timeScale = value;
        }
    }

    /// <summary>How far the current frame is between the last two physics steps (0..1), for smooth drawing.</summary>
    public float PhysicsInterpolation { get; internal set; }
}
