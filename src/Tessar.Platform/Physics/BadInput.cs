using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// Refused physics input (NaN, infinity, negative sizes): one log line per component and kind
/// of value per second, so a fault that repeats every step does not flood the log.
/// </summary>
internal static class BadInput
{
    static readonly Dictionary<(Component, string), float> lastLogged = new();

    public static void Refuse(Component component, string what, object value)
    {
        float now = component.SceneObject?.Engine.Time.RealtimeSinceStartup ?? 0f;
        var key = (component, what);
        lock (lastLogged)
        {
            if (lastLogged.TryGetValue(key, out float last) && now - last < 1f && now >= last) return;
            if (lastLogged.Count > 256) lastLogged.Clear();
            lastLogged[key] = now;
        }
        string owner = component.SceneObject?.Name ?? "?";
        Log.Warn($"Physics: {what} {value} refused on '{owner}' ({component.GetType().Name}); kept the previous value.");
    }
}
