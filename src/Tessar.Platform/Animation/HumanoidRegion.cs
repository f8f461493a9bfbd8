namespace Tessar.Platform.Animation;

/// <summary>The body regions a palette colours, as flags so a suit can name several.</summary>
[Flags]
public enum HumanoidRegion
{
    None = 0,
    Head = 1,
    Neck = 2,
    Chest = 4,
    Waist = 8,
    UpperArms = 16,
    LowerArms = 32,
    Hands = 64,
    Thighs = 128,
    Shins = 256,
    Feet = 512,
    All = 1023,
}
