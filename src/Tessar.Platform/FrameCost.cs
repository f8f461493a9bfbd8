namespace Tessar.Platform;

/// <summary>
/// Milliseconds one frame spent in each phase of the loop. A window host adds what happens after
/// the game's own work: the buffer swap (where a software renderer rasterises the frame) and the
/// frame's whole wall time.
/// </summary>
public record struct FrameCost(double Update, double Physics, double Late)
{
    public double Render { get; set; }
    /// <summary>The buffer swap; with a software renderer it holds most of the drawing.</summary>
    public double Present { get; set; }
    /// <summary>From the start of this frame to the start of the next, without the frame-rate cap's wait.</summary>
    public double Wall { get; set; }
    /// <summary>Processor time the whole process spent on the frame, every thread (the software renderer's too) summed.</summary>
    public double Cpu { get; set; }
    /// <summary>The share of the window's resolution the 3D view was drawn at (1 headless).</summary>
    public float ResolutionScale { get; set; } = 1f;
    public readonly double Frame => Update + Physics + Late + Render;
}
