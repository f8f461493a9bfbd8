namespace Tessar.Game.Content.Missions;

/// <summary>The errands' tuning: the chase's clock.</summary>
public static class ErrandDesign
{
    /// <summary>Seconds to bring the red racer to a stop.</summary>
    public const float ChaseTimeLimit = 95f;
}
