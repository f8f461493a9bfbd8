using Tessar.Platform.Rendering;

namespace Tessar.Platform.Animation;

/// <summary>
/// The colours of a humanoid by body region. <see cref="Lenses"/> set draws the large eye lenses
/// of a masked hero; left empty, the face gets small eyes of <see cref="Eyes"/>. <see cref="Hair"/>
/// left empty draws no hair.
/// </summary>
public sealed record HumanoidPalette
{
    public Colour Head { get; init; } = Colour.FromHex("#C99A74");
    public Colour Neck { get; init; } = Colour.FromHex("#C99A74");
    public Colour Chest { get; init; } = Colour.FromHex("#5A6B7D");
    public Colour Waist { get; init; } = Colour.FromHex("#2E3440");
    public Colour UpperArms { get; init; } = Colour.FromHex("#5A6B7D");
    public Colour LowerArms { get; init; } = Colour.FromHex("#C99A74");
    public Colour Hands { get; init; } = Colour.FromHex("#C99A74");
    public Colour Thighs { get; init; } = Colour.FromHex("#2E3440");
    public Colour Shins { get; init; } = Colour.FromHex("#2E3440");
    public Colour Feet { get; init; } = Colour.FromHex("#1B1B1F");
    public Colour Eyes { get; init; } = Colour.FromHex("#1B1B1F");
    public Colour? Lenses { get; init; }
    public Colour? Hair { get; init; }
}
