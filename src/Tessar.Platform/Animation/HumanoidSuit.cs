using Tessar.Platform.Rendering;

namespace Tessar.Platform.Animation;

/// <summary>
/// What the shader draws over a figure's colours: web lines or seams on some regions, in a line
/// colour, and an emblem on the chest. Left at its default a figure wears plain clothes.
/// </summary>
public sealed record HumanoidSuit
{
    public SuitLines Lines { get; init; }
    /// <summary>The regions the lines cover; the rest of the suit stays plain.</summary>
    public HumanoidRegion LinesOn { get; init; } = HumanoidRegion.All;
    /// <summary>The lines' colour; left empty, a darker (on a dark suit, lighter) shade of each part's colour.</summary>
    public Colour? LineColour { get; init; }
    /// <summary>The chest emblem's colour; left empty, no emblem.</summary>
    public Colour? Emblem { get; init; }
}
