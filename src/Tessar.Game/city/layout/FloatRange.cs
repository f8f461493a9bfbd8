using Tessar.Platform.Math;

namespace Tessar.Game.City.Layout;

/// <summary>A closed interval of authored values (heights, sizes) that the city draws from.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Sample(GameRandom random) => random.Range(Min, Max);

    public bool Contains(float value) => value >= Min && value <= Max;
}
