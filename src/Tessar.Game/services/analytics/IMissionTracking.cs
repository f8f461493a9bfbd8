namespace Tessar.Game.Services;

/// <summary>
/// What the mission reports read of the mission manager: the current main and challenge missions
/// (which decide a mission's mode) and the main mission index. The mission manager registers
/// itself as <see cref="TrackerManager.missions"/>.
/// </summary>
public interface IMissionTracking
{
    int missionIndex { get; }
    ITrackedMission? mainMission { get; }
    ITrackedMission? challengeMission { get; }
}
