namespace Tessar.Game.Content.Missions;

/// <summary>The errands' tuning: the clocks, the courses' spacing, where the robbery happens.</summary>
public static class ErrandDesign
{
    /// <summary>Seconds to bring the red racer to a stop.</summary>
    public const float ChaseTimeLimit = 95f;
    /// <summary>The sprint's clock, and the time each checkpoint gives back.</summary>
    public const float RaceTimeLimit = 45f, RaceCheckpointBonus = 30f;
    /// <summary>The sprint's checkpoints up the avenue's median from its start, metres apart, and how many.</summary>
    public const float RaceCheckpointSpacing = 40f;
    public const int RaceCheckpoints = 4;
    /// <summary>The hot-dog run's clock from pickup, and its customers up the avenue's median, metres apart.</summary>
    public const float DeliveryTimeLimit = 60f, DeliverySpacing = 45f;
    public const int DeliveryPoints = 3;
    /// <summary>The robbery's clock from the end of the victim's story to the hand-over.</summary>
    public const float RobberyTimeLimit = 90f;
    /// <summary>The robbery happens by the racing route's stretch nearest this mission place, so the getaway car drives past.</summary>
    public const int RobberyNearPlace = 7;
}
