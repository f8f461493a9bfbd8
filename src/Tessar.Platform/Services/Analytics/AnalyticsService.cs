using Tessar.Platform.Application;

namespace Tessar.Platform.Services.Analytics;

/// <summary>
/// The analytics service's local stand-in: every event, the user id and every user property go as one
/// JSON line to "analytics.jsonl" in the data folder; the latest events are also kept in memory.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    const int KeptEvents = 2048;

    readonly JsonLinesFile file;
    readonly List<AnalyticsEvent> events = new();
    readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    internal AnalyticsService(ApplicationServices app) => file = new JsonLinesFile(app, FileName);

    /// <summary>The newest events (at most a couple of thousand), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;
    public string? UserId { get; private set; }
    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public void LogEvent(string name) => LogEvent(name, Array.Empty<EventParameter>());

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        var e = new AnalyticsEvent(name ?? "", parameters.ToArray());
        if (events.Count == KeptEvents) events.RemoveAt(0);
        events.Add(e);
        file.Append(w =>
        {
            w.WriteString("name", e.Name);
            JsonLinesFile.WriteParameters(w, "parameters", e.Parameters);
        });
    }

    public void SetUserId(string id)
    {
        UserId = id;
        file.Append(w => w.WriteString("user_id", id));
    }

    public void SetUserProperty(string name, string value)
    {
        userProperties[name] = value;
        file.Append(w =>
        {
            w.WriteString("user_property", name);
            w.WriteString("value", value);
        });
    }

    /// <summary>The kept events of that name, oldest first.</summary>
    public IEnumerable<AnalyticsEvent> Named(string name) => events.Where(e => e.Name == name);
}
