using System.Collections;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Platform.Services;
using Tessar.Platform.Services.Push;

namespace Tessar.Game.Services;

/// <summary>
/// Registers the game with the push messaging service, listens for tokens and messages, and hands
/// the device's push token to the attribution SDK. Messages are only logged.
/// </summary>
public sealed class PushMessagingManager : Behaviour
{
    protected override void Start() =>
        Engine.Services.CheckDependenciesAsync().ContinueOnMainThread(check =>
        {
            if (check.Result != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all push messaging dependencies: {check.Result}");
                return;
            }
            // The answer may come on a worker thread elsewhere; routines and engine calls belong to the main one.
            Engine.Services.RunOnMainThread(() =>
            {
                if (!IsAlive) return;
                var app = Engine.Services.DefaultApp;
                InitializeCloudMessaging();
                StartRoutine(PassTokenToAttribution());
                Log.Info($"Push messaging is ready for {app.Name} ({app.ApplicationId}).");
            });
        });

    public void InitializeCloudMessaging()
    {
        var push = Engine.Services.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        if (Manager.instance is { IsAlive: true } manager) manager.messagingIsReady = true;
    }

    protected override void OnDestroyed()
    {
        var push = Engine.Services.Push;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
    }

    IEnumerator PassTokenToAttribution()
    {
        var request = Engine.Services.Push.GetTokenAsync();
        while (!request.IsCompleted) yield return null;
        if (request.IsCompletedSuccessfully) Engine.Services.Attribution.SetPushToken(request.Result);
    }

    public void OnTokenReceived(object? sender, PushTokenEventArgs token) => Log.Info("Received a push registration token.");

    public void OnMessageReceived(object? sender, PushMessageEventArgs message) =>
        Log.Info($"Received a push message from: {Log.Clean(message.Message.From)}");
}
