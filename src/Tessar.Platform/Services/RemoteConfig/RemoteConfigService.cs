using System.Text.Json;
using Tessar.Platform.Application;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Platform.Services.RemoteConfig;

/// <summary>
/// The remote config service's local stand-in. The "server" is "remote_config.json" in the data
/// folder, one JSON object of key-value pairs; no file, or an unreadable one, is a failed fetch.
/// Fetches answer after a short simulated round trip; activation makes the fetched values current.
/// A server value of the wrong kind for its default (text where a number belongs, a list, null) is
/// logged and treated as missing, so the default stands.
/// </summary>
public sealed class RemoteConfigService
{
    public const string ServerFileName = "remote_config.json";
    const int FetchesPerThrottleWindow = 5;
    const double ThrottleWindowSeconds = 60.0;
    /// <summary>Far beyond sixteen keys; a bigger file is not a configuration.</summary>
    public const int MaxServerBytes = 256 * 1024;
    const int ReadAttempts = 3;
    const double RetrySeconds = 0.5;

    readonly ApplicationServices app;
    readonly ServiceDispatcher dispatcher;
    readonly Func<double> realNow;
    readonly Dictionary<string, ConfigValue> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    readonly Queue<double> recentFetches = new();
    Dictionary<string, ConfigValue>? fetched;
    double lastSuccessAt = double.NegativeInfinity;

    internal RemoteConfigService(ApplicationServices app, ServiceDispatcher dispatcher, Func<double> realNow)
    {
        this.app = app;
        this.dispatcher = dispatcher;
        this.realNow = realNow;
    }

    /// <summary>The simulated round trip of a fetch, in real seconds.</summary>
    public double FetchSeconds { get; set; } = 0.5;

    public ConfigInfo Info { get; private set; } =
        new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public string? ServerFilePath => string.IsNullOrEmpty(app.DataFolder) ? null : Path.Combine(app.DataFolder, ServerFileName);

    /// <summary>The values used for keys the server does not send (integers, floats, doubles, texts).</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values) defaults[key] = ConfigValue.FromObject(value, ValueSource.Default);
    }

    /// <summary>Asks the server; values younger than the cache expiration are reused without asking.</summary>
    public ServiceRequest FetchAsync(TimeSpan cacheExpiration)
    {
        var request = new ServiceRequest(dispatcher);
        double now = realNow();
        if (fetched != null && now - lastSuccessAt < cacheExpiration.TotalSeconds)
        {
            dispatcher.Post(() => request.Complete());
            return request;
        }
        while (recentFetches.Count > 0 && now - recentFetches.Peek() > ThrottleWindowSeconds) recentFetches.Dequeue();
        if (recentFetches.Count >= FetchesPerThrottleWindow)
        {
            double wait = ThrottleWindowSeconds - (now - recentFetches.Peek());
            dispatcher.Post(() =>
            {
                Info = Info with
                {
                    LastFetchStatus = LastFetchStatus.Failure,
                    LastFetchFailureReason = FetchFailureReason.Throttled,
                    ThrottledEndTime = DateTime.UtcNow.AddSeconds(wait),
                };
                request.Complete(faulted: true);
            });
            return request;
        }
        recentFetches.Enqueue(now);
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        dispatcher.PostAfter(FetchSeconds, () => FinishFetch(request, 1));
        return request;
    }

    void FinishFetch(ServiceRequest request, int attempt)
    {
        var values = ReadServer(out bool worthRetrying);
        if (values == null && worthRetrying && attempt < ReadAttempts)
        {
            // A read that failed (not a missing or malformed file) may work a moment later.
            dispatcher.PostAfter(RetrySeconds * attempt, () => FinishFetch(request, attempt + 1));
            return;
        }
        if (values == null)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            request.Complete(faulted: true);
            return;
        }
        fetched = values;
        lastSuccessAt = realNow();
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Invalid, FetchTime = DateTime.UtcNow };
        request.Complete();
    }

    /// <summary>Makes the last fetched values current; the result says whether anything was new.</summary>
    public ServiceRequest<bool> ActivateAsync()
    {
        var request = new ServiceRequest<bool>(dispatcher);
        bool changed = false;
        if (fetched != null)
        {
            foreach (var (key, value) in fetched)
            {
                if (!IsRightKind(key, value)) continue;
                if (!active.TryGetValue(key, out var old) || old != value) changed = true;
                active[key] = value;
            }
            fetched = null;
        }
        request.Complete(changed);
        return request;
    }

    bool IsRightKind(string key, ConfigValue value)
    {
        if (!defaults.TryGetValue(key, out var d) || d.Number == null || value.Number != null) return true;
        Log.Warn($"Remote config: the server's '{Log.Clean(key)}' is \"{Log.Clean(value.StringValue)}\", not a number; the key counts as missing.");
        return false;
    }

    public ConfigValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v)) return v;
        if (defaults.TryGetValue(key, out var d)) return d;
        return new ConfigValue("", null, ValueSource.Static);
    }

    /// <summary>
    /// The server's key-value pairs, or null when there is no server file or it cannot be read;
    /// <paramref name="worthRetrying"/> tells a failing disk from a file that is simply wrong.
    /// </summary>
    Dictionary<string, ConfigValue>? ReadServer(out bool worthRetrying)
    {
        worthRetrying = false;
        var path = ServerFilePath;
        if (path == null || !File.Exists(path) && !Directory.Exists(path))
        {
            Log.Debug("Remote config: no server file, the fetch fails.");
            return null;
        }
        var read = DataFile.Read(path, MaxServerBytes);
        if (!read.Succeeded)
        {
            worthRetrying = read.Outcome == ReadOutcome.Failed;
            Log.Error($"Remote config: {path} cannot be read ({read.Problem}); the fetch fails{(worthRetrying ? " unless a retry works" : "")}.");
            return null;
        }
        return ParseServer(path, read.Bytes);
    }

    /// <summary>The key-value pairs of a server file's bytes, or null (with a log line) when they are not a JSON object.</summary>
    internal static Dictionary<string, ConfigValue>? ParseServer(string path, byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote config: {path} is not a JSON object of key-value pairs; the fetch fails.");
                return null;
            }
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One key with a broken name or text (half a surrogate pair) costs only that key.
                try { ReadPair(p, values); }
                catch (InvalidOperationException) { Log.Warn("Remote config: a key of the server file has a broken name or text; it counts as missing."); }
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Remote config: {path} is not valid JSON ({Log.Clean(e.Message)}); the fetch fails.");
            return null;
        }
    }

    static void ReadPair(JsonProperty p, Dictionary<string, ConfigValue> values)
    {
        switch (p.Value.ValueKind)
        {
            case JsonValueKind.Number:
                // A literal too large for a double reads as infinite, like the service's own parser.
                double number = p.Value.TryGetDouble(out var d) ? d : (p.Value.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity);
                values[p.Name] = new ConfigValue(p.Value.GetRawText(), number, ValueSource.Remote);
                break;
            case JsonValueKind.String:
                values[p.Name] = ConfigValue.FromText(p.Value.GetString() ?? "", ValueSource.Remote);
                break;
            case JsonValueKind.True:
            case JsonValueKind.False:
                values[p.Name] = ConfigValue.FromObject(p.Value.GetBoolean(), ValueSource.Remote);
                break;
            default:
                Log.Warn($"Remote config: the server's '{Log.Clean(p.Name)}' is a {p.Value.ValueKind}, which no key can hold; the key counts as missing.");
                break;
        }
    }
}
