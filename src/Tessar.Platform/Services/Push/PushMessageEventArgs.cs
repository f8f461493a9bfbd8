/*
 * Hands one dequeued push message to the MessageReceived handlers, which share the instance.
 */
namespace Tessar.Platform.Services.Push;

public sealed class PushMessageEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
