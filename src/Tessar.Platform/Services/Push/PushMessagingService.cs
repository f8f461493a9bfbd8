using System.Text.Json;
using Tessar.Platform.Application;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Services.Push;

/// <summary>
/// The push messaging service's local stand-in. The device's registration token is made once and
/// kept in "push_token.txt" in the data folder. Messages come from an optional inbox file,
/// "push_inbox.json" (a JSON list of {"from", "title", "body", "data"} objects), looked at every few
/// seconds while someone listens; a changed file delivers its messages once.
/// </summary>
public sealed class PushMessagingService
{
    public const string TokenFileName = "push_token.txt";
    public const string InboxFileName = "push_inbox.json";
    const double RegistrationSeconds = 0.3;
    const double InboxPollSeconds = 5.0;

    readonly ApplicationServices app;
    readonly ServiceDispatcher dispatcher;
    EventHandler<PushMessageEventArgs>? messageReceived;
    string? token;
    bool registered;
    double nextPoll;
    DateTime inboxReadAt = DateTime.MinValue;

    internal PushMessagingService(ApplicationServices app, ServiceDispatcher dispatcher)
    {
        this.app = app;
        this.dispatcher = dispatcher;
    }

    /// <summary>Raised once the device is registered, with its token.</summary>
    public event EventHandler<PushTokenEventArgs>? TokenReceived;

    public event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add { messageReceived += value; Register(); }
        remove => messageReceived -= value;
    }

    public string? InboxPath => Folder() is { } f ? Path.Combine(f, InboxFileName) : null;

    /// <summary>The device's registration token; it registers the device first if it is not yet.</summary>
    public ServiceRequest<string> GetTokenAsync()
    {
        var request = new ServiceRequest<string>(dispatcher);
        dispatcher.PostAfter(RegistrationSeconds, () => request.Complete(Token()));
        Register();
        return request;
    }

    void Register()
    {
        if (registered) return;
        registered = true;
        dispatcher.PostAfter(RegistrationSeconds, () => TokenReceived?.Invoke(this, new PushTokenEventArgs(Token())));
    }

    string? Folder() => string.IsNullOrEmpty(app.DataFolder) ? null : app.DataFolder;

    string Token() => token ??= KeptIdentifier.LoadOrCreate(
        Folder() is { } folder ? Path.Combine(folder, TokenFileName) : null,
        kept => kept.Length > 0 && kept.All(char.IsAsciiLetterOrDigit),
        () => Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N"), "push token");

    internal void Tick(double realNow)
    {
        if (messageReceived == null || realNow < nextPoll) return;
        nextPoll = realNow + InboxPollSeconds;
        var path = InboxPath;
        if (path == null || !File.Exists(path)) return;
        try
        {
            var written = File.GetLastWriteTimeUtc(path);
            if (written == inboxReadAt) return;
            inboxReadAt = written;
            foreach (var message in ReadInbox(path)) messageReceived?.Invoke(this, new PushMessageEventArgs(message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Push: the inbox {path} cannot be read ({e.Message}).");
        }
    }

    static List<PushMessage> ReadInbox(string path)
    {
        var messages = new List<PushMessage>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Push: the inbox {path} is not a JSON list of messages; nothing is delivered.");
                return messages;
            }
            foreach (var m in doc.RootElement.EnumerateArray())
            {
                if (m.ValueKind != JsonValueKind.Object)
                {
                    Log.Warn($"Push: an inbox entry is a {m.ValueKind}, not a message; skipped.");
                    continue;
                }
                var data = new Dictionary<string, string>(StringComparer.Ordinal);
                if (m.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object)
                    foreach (var p in d.EnumerateObject()) data[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                messages.Add(new PushMessage(Text(m, "from"), Text(m, "title"), Text(m, "body"), data));
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Push: the inbox {path} is not valid JSON ({e.Message}); nothing is delivered.");
        }
        return messages;
    }

    static string Text(JsonElement m, string name) =>
        m.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
