namespace Tessar.Platform.Rendering;

/// <summary>
/// Holds the frame time: when the frames of the last moment ran over the target it first gives up
/// the edge smoothing, then steps the 3D view's share of the window's resolution down; once they
/// run well under it, it steps the resolution back up and then smooths edges again. It moves in
/// small steps and never every frame, so the picture does not pump.
/// </summary>
public sealed class ResolutionScaler
{
    const int FramesPerDecision = 12;
    const float Step = 0.05f;
    /// <summary>Frames this much under the target let the resolution come back up.</summary>
    const float Headroom = 0.8f;
    /// <summary>The averaged frame time follows each new frame by this much.</summary>
    const float Smoothing = 0.15f;

    float average = -1f;
    int sinceDecision;

    /// <summary>The share of the window's width and height the 3D view is drawn at, 0..1.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Whether the frames leave room for the edge smoothing pass (when the level asks for it).</summary>
    public bool SmoothingAffordable { get; private set; } = true;

    /// <summary>Books a frame's own work (milliseconds, without any wait) and moves the scale when it is time.</summary>
    public void Update(double frameMilliseconds, float targetMilliseconds, float minScale)
    {
        minScale = System.Math.Clamp(minScale, 0.25f, 1f);
        if (frameMilliseconds > 0 && double.IsFinite(frameMilliseconds))
            average = average < 0f ? (float)frameMilliseconds : average + ((float)frameMilliseconds - average) * Smoothing;
        if (++sinceDecision >= FramesPerDecision && average > 0f)
        {
            sinceDecision = 0;
            if (average > targetMilliseconds)
            {
                if (SmoothingAffordable) SmoothingAffordable = false;
                else Scale -= Step;
            }
            else if (average < targetMilliseconds * Headroom)
            {
                if (Scale < 1f) Scale += Step;
                else SmoothingAffordable = true;
            }
        }
        Scale = System.Math.Clamp(MathF.Round(Scale / Step) * Step, minScale, 1f);
    }
}
