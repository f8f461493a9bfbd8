namespace Tessar.Game.Services;

/// <summary>What the level-status reports read of a mission.</summary>
public interface ITrackedMission
{
    /// <summary>Seconds from acceptance to now (or to the finish).</summary>
    float duration { get; }
}
