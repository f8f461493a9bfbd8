namespace Tessar.Platform;

/// <summary>Milliseconds one frame spent in each phase of the loop.</summary>
public record struct FrameCost(double Update, double Physics, double Late)
{
    public double Render { get; set; }
    public readonly double Frame => Update + Physics + Late + Render;
}
