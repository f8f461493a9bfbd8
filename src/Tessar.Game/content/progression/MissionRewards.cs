namespace Tessar.Game.Content.Progression;

/// <summary>What a won mission pays on the complete and prize screens, and when the flying money lands.</summary>
public static class MissionRewards
{
    /// <summary>Paid by the complete screen on its own.</summary>
    public const int CompleteBase = 80;
    /// <summary>Paid on top after the player watched the rewarded video.</summary>
    public const int CompleteExtra = 160;

    /// <summary>Real seconds before the base reward's money sets off, and before the video's.</summary>
    public const float BaseFirstDelay = 0.5f;
    public const float ExtraFirstDelay = 0.2f;
    /// <summary>Real seconds between two money effects of one payment.</summary>
    public const float SpawnDelay = 0.2f;
    /// <summary>Real seconds the money flies before it is paid.</summary>
    public const float FlightSeconds = 2f;

    /// <summary>The prize screen's free box: usually the small prize, now and then the big one.</summary>
    public const int PrizeSmall = 100;
    public const int PrizeBig = 400;
    public const float PrizeSmallChance = 0.85f;
    /// <summary>All the boxes of one prize screen pay this much together; each box after the free one pays what is left.</summary>
    public const int PrizeTotal = 500;
    /// <summary>Real seconds before a prize box's money sets off.</summary>
    public const float PrizeFirstDelay = 0.2f;
}
