namespace Tessar.Platform.Services.Push;

/// <summary>A push message as the service delivers it: its sender, its notification texts and its data.</summary>
public sealed record PushMessage(string From, string Title, string Body, IReadOnlyDictionary<string, string> Data);
