namespace Tessar.Platform.Hosting;

/// <summary>Runs the frame loop without a window: every frame is exactly 1/60 s.</summary>
public sealed class HeadlessHost(Action<float> runFrame)
{
    public const float FrameSeconds = 1f / 60f;

    volatile bool stopRequested;

    /// <summary>Asks the loop to end after the current frame (Ctrl+C, the harness).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Runs frames until the limit (null: until stopped); returns how many ran.</summary>
    public int Run(int? maxFrames)
    {
        int frames = 0;
        while (!stopRequested && (maxFrames == null || frames < maxFrames))
        {
            runFrame(FrameSeconds);
            frames++;
        }
        return frames;
    }
}
