using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// Refused physics input (NaN, infinity, negative sizes): one log line per component and kind
/// of value per second, so a fault that repeats every step does not flood the log. Each engine
/// keeps its own record of what it logged.
/// </summary>
internal static class BadInput
{
    sealed class LastLogged
    {
        public readonly Dictionary<(Component, string), float> at = new();
    }

    public static void Refuse(Component component, string what, object value)
    {
        var engine = component.SceneObject?.Engine;
        float now = engine?.Time.RealtimeSinceStartup ?? 0f;
        var lastLogged = (engine ?? Engine.CurrentOrNull)?.Registry.GetOrCreate(static () => new LastLogged()).at;
        if (lastLogged != null)
        {
            var key = (component, what);
            if (lastLogged.TryGetValue(key, out float last) && now - last < 1f && now >= last) return;
            if (lastLogged.Count > 256) lastLogged.Clear();
            lastLogged[key] = now;
        }
        string owner = component.SceneObject?.Name ?? "?";
        Log.Warn($"Physics: {what} {value} refused on '{owner}' ({component.GetType().Name}); kept the previous value.");
    }
}
