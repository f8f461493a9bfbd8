namespace Tessar.Game.Content.Progression;

/// <summary>What a won mission pays on the complete screen, and when the flying money lands.</summary>
public static class MissionRewards
{
    /// <summary>Paid by the complete screen on its own.</summary>
    public const int CompleteBase = 80;
    /// <summary>Paid on top after the player watched the rewarded video.</summary>
    public const int CompleteExtra = 160;

    /// <summary>Real seconds before the base reward's money sets off, and before the video's.</summary>
    public const float BaseFirstDelay = 0.5f;
    public const float ExtraFirstDelay = 0.2f;
    /// <summary>Real seconds the money flies before it is paid (the spawn gap plus the flight).</summary>
    public const float FlightSeconds = 2.2f;
}
