namespace Tessar.Platform.Animation;

/// <summary>
/// The build of a humanoid: its height in metres, and factors (1 = an athletic adult) on girth,
/// shoulder and hip width, head size and limb lengths.
/// </summary>
public sealed record HumanoidProportions
{
    public float Height { get; init; } = 1.8f;
    /// <summary>Thickness of torso and limbs: 0.85 is lean, 1.3 is a heavy brawler.</summary>
    public float Build { get; init; } = 1f;
    public float ShoulderWidth { get; init; } = 1f;
    public float HipWidth { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    public float LegLength { get; init; } = 1f;
    public float ArmLength { get; init; } = 1f;
}
