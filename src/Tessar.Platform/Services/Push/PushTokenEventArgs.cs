/*
 * Carries the device's registration token, fixed at construction, to handlers of the push
 * service's TokenReceived event.
 */
namespace Tessar.Platform.Services.Push;

public sealed class PushTokenEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
