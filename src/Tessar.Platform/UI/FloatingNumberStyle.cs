using Tessar.Platform.Rendering;

namespace Tessar.Platform.UI;

/// <summary>The look of a floating number: colour, size, how long and how fast it rises, how hard it pops in.</summary>
public sealed record FloatingNumberStyle
{
    public Colour Colour { get; init; } = Colour.White;
    /// <summary>Line height in canvas units at the reference resolution.</summary>
    public float FontSize { get; init; } = 40f;
    public FontStyle FontStyle { get; init; } = FontStyle.Bold;
    public float Lifetime { get; init; } = 0.9f;
    /// <summary>World units per second upward.</summary>
    public float RiseSpeed { get; init; } = 1.4f;
    /// <summary>Size at the first moment relative to the settled size.</summary>
    public float PopScale { get; init; } = 1.7f;
    /// <summary>Seconds the pop takes to settle.</summary>
    public float PopTime { get; init; } = 0.12f;
    /// <summary>Share of the lifetime at the end over which it fades.</summary>
    public float FadeShare { get; init; } = 0.35f;
}
