using Tessar.Platform.Math;

namespace Tessar.Platform.Rendering;

/// <summary>A value picked at random between two bounds, or a fixed one when they are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
