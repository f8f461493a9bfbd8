/*
 * Passes each call on to the current TrackerController and does nothing when none can be found, so
 * callers need no null check.
 */
namespace Tessar.Game.Services;

/// <summary>The static door to <see cref="TrackerController"/>.</summary>
public static class Tracker
{
    public static void LogEvent<T>(T record) where T : struct => TrackerController.Instance?.LogEvent(record);

    public static void SetUserProperties<T>(T record) where T : struct => TrackerController.Instance?.SetUserProperties(record);

    public static void LogEventML(ML_EVENT_TYPE type) => TrackerController.Instance?.LogEventML(type.ToString());
}
