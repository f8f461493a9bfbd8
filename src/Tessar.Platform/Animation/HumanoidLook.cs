namespace Tessar.Platform.Animation;

/// <summary>What one character looks like: its proportions, colours, suit pattern and worn accessories.</summary>
public sealed class HumanoidLook
{
    public string Name { get; init; } = "Humanoid";
    public HumanoidProportions Proportions { get; init; } = new();
    public HumanoidPalette Palette { get; init; } = new();
    public HumanoidSuit Suit { get; init; } = new();
    public IList<HumanoidAccessory> Accessories { get; init; } = new List<HumanoidAccessory>();
}
