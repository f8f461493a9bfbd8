namespace Tessar.Platform.Rendering;

/// <summary>
/// Holds the frame time: when the frames of the last moment ran over the target it first gives up
/// the edge smoothing, then steps the 3D view's share of the window's resolution down; once they
/// run well under it, it steps the resolution back up and then smooths edges again. It moves in
/// small steps and never every frame, so the picture does not pump.
/// Fewer pixels only help a frame that waits for its pixels to be shaded: where the frame says how
/// long it waited after its last draw, a short wait keeps the resolution where it is (or brings it
/// back up), since the time goes elsewhere. A frame drawn straight onto the screen cannot tell;
/// after the scaler has seen that the pixels were not what held it up, it leaves a full view alone
/// for a while before it tries a step down again.
/// </summary>
public sealed class ResolutionScaler
{
    const int FramesPerDecision = 12;
    const float Step = 0.05f;
    /// <summary>Frames this much under the target let the resolution come back up.</summary>
    const float Headroom = 0.8f;
    /// <summary>The averaged frame time follows each new frame by this much.</summary>
    const float Smoothing = 0.15f;
    /// <summary>A frame waiting longer than this for its pixels (milliseconds) is worth fewer pixels.</summary>
    const float WaitWorthFewerPixels = 1.5f;
    /// <summary>A frame waiting less than this for its pixels gains nothing from fewer of them.</summary>
    const float WaitTooShortToMatter = 0.6f;
    /// <summary>Decisions a full view is left alone after its pixels were seen not to hold it up (about five seconds).</summary>
    const int DecisionsBeforeTryingAgain = 25;

    float average = -1f, wait = -1f;
    int sinceDecision, waitsSeen, leaveAlone;

    /// <summary>The share of the window's width and height the 3D view is drawn at, 0..1.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Whether the frames leave room for the edge smoothing pass (when the level asks for it).</summary>
    public bool SmoothingAffordable { get; private set; } = true;

    /// <summary>
    /// Books a frame's own work (milliseconds, without any wait for the frame-rate cap) and moves the
    /// scale when it is time. <paramref name="pixelWaitMilliseconds"/>, when known, is how long the
    /// frame waited after its last draw for its pixels to be shaded.
    /// </summary>
    public void Update(double frameMilliseconds, float targetMilliseconds, float minScale, double? pixelWaitMilliseconds = null)
    {
        minScale = System.Math.Clamp(minScale, 0.25f, 1f);
        if (frameMilliseconds > 0 && double.IsFinite(frameMilliseconds))
            average = average < 0f ? (float)frameMilliseconds : average + ((float)frameMilliseconds - average) * Smoothing;
        if (pixelWaitMilliseconds is { } w && w >= 0 && double.IsFinite(w))
        {
            wait = waitsSeen == 0 ? (float)w : wait + ((float)w - wait) * Smoothing;
            waitsSeen++;
        }
        if (++sinceDecision >= FramesPerDecision && average > 0f)
        {
            sinceDecision = 0;
            bool waitKnown = waitsSeen > 0;
            waitsSeen = 0;
            if (average > targetMilliseconds) Heavy(waitKnown);
            else if (average < targetMilliseconds * Headroom)
            {
                if (Scale < 1f) Scale += Step;
                else SmoothingAffordable = true;
            }
        }
        Scale = System.Math.Clamp(MathF.Round(Scale / Step) * Step, minScale, 1f);
    }

    /// <summary>Frames over the target: fewer pixels, unless the frames do not wait for them.</summary>
    void Heavy(bool waitKnown)
    {
        if (SmoothingAffordable)
        {
            SmoothingAffordable = false;
            return;
        }
        if (waitKnown)
        {
            if (wait < WaitTooShortToMatter)
            {
                if (Scale < 1f) Scale += Step;
                leaveAlone = DecisionsBeforeTryingAgain;
            }
            else if (wait > WaitWorthFewerPixels) Scale -= Step;
            return;
        }
        if (leaveAlone > 0) leaveAlone--;
        else Scale -= Step;
    }
}
