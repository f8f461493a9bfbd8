using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tessar.Platform.Application;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Platform.Services.Push;

/// <summary>
/// The push messaging service's local stand-in. The device's registration token is made once and
/// kept in "push_token.txt" in the data folder. Messages come from an optional inbox file,
/// "push_inbox.json" (a JSON list of {"from", "title", "body", "data"} objects), looked at every few
/// seconds while someone listens. An inbox is delivered once, across launches too (its fingerprint
/// is kept in "push_inbox.delivered"), a few messages a frame, with control characters taken out of
/// its texts. An inbox that cannot be read is tried again at the next look.
/// </summary>
public sealed class PushMessagingService
{
    public const string TokenFileName = "push_token.txt";
    public const string InboxFileName = "push_inbox.json";
    const double RegistrationSeconds = 0.3;
    const double InboxPollSeconds = 5.0;
    /// <summary>Keeps which inbox was delivered, so the same inbox is not delivered again next launch.</summary>
    public const string DeliveredFileName = "push_inbox.delivered";
    public const int MaxInboxBytes = 256 * 1024;
    public const int MessagesPerFrame = 4;
    public const int MaxMessagesPerInbox = 500;
    const int MaxDataEntries = 32;
    const int MaxTextLength = 1000;
    const int FingerprintBytes = 256;

    readonly ApplicationServices app;
    readonly ServiceDispatcher dispatcher;
    EventHandler<PushMessageEventArgs>? messageReceived;
    string? token;
    bool registered;
    double nextPoll;
    readonly Queue<PushMessage> waiting = new();
    string? deliveredFingerprint;
    string? pendingFingerprint;
    string? inboxProblem;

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
        if (messageReceived == null) return;
        Deliver();
        if (realNow < nextPoll) return;
        nextPoll = realNow + InboxPollSeconds;
        var path = InboxPath;
        if (path == null || !File.Exists(path) && !Directory.Exists(path)) return;
        var read = DataFile.Read(path, MaxInboxBytes);
        if (!read.Succeeded)
        {
            // Not marked as read: the next look tries again. Said once, not every few seconds.
            if (read.Problem != inboxProblem) Log.Error($"Push: the inbox {path} cannot be read ({read.Problem}); it is tried again later.");
            inboxProblem = read.Problem;
            return;
        }
        inboxProblem = null;
        string fingerprint = Convert.ToHexString(SHA256.HashData(read.Bytes));
        deliveredFingerprint ??= ReadDeliveredFingerprint();
        if (fingerprint == deliveredFingerprint || fingerprint == pendingFingerprint) return;
        foreach (var message in ReadInbox(path, read.Bytes)) waiting.Enqueue(message);
        pendingFingerprint = fingerprint;
        Deliver();
    }

    /// <summary>A few messages a frame, so a long inbox never stalls one; once all are out, the inbox counts as delivered for good.</summary>
    void Deliver()
    {
        for (int i = 0; i < MessagesPerFrame && waiting.Count > 0; i++)
            messageReceived?.Invoke(this, new PushMessageEventArgs(waiting.Dequeue()));
        if (waiting.Count > 0 || pendingFingerprint == null) return;
        deliveredFingerprint = pendingFingerprint;
        pendingFingerprint = null;
        if (Folder() is not { } folder) return;
        try { DataFile.WriteAtomic(Path.Combine(folder, DeliveredFileName), Encoding.ASCII.GetBytes(deliveredFingerprint)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Push: which inbox was delivered could not be kept ({e.Message}); it may be delivered again next launch.");
        }
    }

    string ReadDeliveredFingerprint()
    {
        if (Folder() is not { } folder) return "";
        var read = DataFile.Read(Path.Combine(folder, DeliveredFileName), FingerprintBytes);
        return read.Succeeded ? Encoding.ASCII.GetString(read.Bytes).Trim() : "";
    }

    /// <summary>The inbox's messages, their texts cleaned of control characters and cut to size.</summary>
    internal static List<PushMessage> ReadInbox(string path, byte[] bytes)
    {
        var messages = new List<PushMessage>();
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Push: the inbox {path} is not a JSON list of messages; nothing is delivered.");
                return messages;
            }
            int skipped = 0;
            foreach (var m in doc.RootElement.EnumerateArray())
            {
                if (m.ValueKind != JsonValueKind.Object)
                {
                    if (skipped++ == 0) Log.Warn($"Push: an inbox entry is a {m.ValueKind}, not a message; skipped.");
                    continue;
                }
                if (messages.Count == MaxMessagesPerInbox)
                {
                    Log.Warn($"Push: the inbox holds more than {MaxMessagesPerInbox} messages; the rest are dropped.");
                    break;
                }
                // A message with a broken text (half a surrogate pair) costs only that message.
                try { messages.Add(ReadMessage(m)); }
                catch (InvalidOperationException) { Log.Warn("Push: an inbox message has a broken text; skipped."); }
            }
            if (skipped > 1) Log.Warn($"Push: {skipped} inbox entries in all were not messages.");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Push: the inbox {path} is not valid JSON ({Log.Clean(e.Message)}); nothing is delivered.");
        }
        return messages;
    }

    static PushMessage ReadMessage(JsonElement m)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (m.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object)
            foreach (var p in d.EnumerateObject())
            {
                if (data.Count == MaxDataEntries) break;
                data[Log.Clean(p.Name, MaxTextLength)] = Log.Clean(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText(), MaxTextLength);
            }
        return new PushMessage(Text(m, "from"), Text(m, "title"), Text(m, "body"), data);
    }

    static string Text(JsonElement m, string name) =>
        m.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? Log.Clean(v.GetString(), MaxTextLength) : "";
}
