using Tessar.Platform.Services.Ads;
using Tessar.Platform.Services.Analytics;
using Tessar.Platform.Services.Attribution;
using Tessar.Platform.Services.Push;
using Tessar.Platform.Services.RemoteConfig;
using Tessar.Platform.UI;

namespace Tessar.Platform.Services;

/// <summary>
/// The outside services the game talks to, as local stand-ins: analytics, attribution, remote
/// configuration, ad mediation, push messaging and the system toast. Their files live in the data
/// folder. Their answers come back on the main thread at the start of a frame, so none of them
/// ever blocks or re-enters the frame that asked.
/// </summary>
public sealed class PlatformServices
{
    public const string DeviceIdFileName = "device_id.txt";

    readonly Engine engine;
    readonly ServiceDispatcher dispatcher;
    float gameAudioVolume = 1f;
    string? deviceId;

    internal PlatformServices(Engine engine)
    {
        this.engine = engine;
        dispatcher = new ServiceDispatcher(engine.Report);
        Analytics = new AnalyticsService(engine.App);
        Attribution = new AttributionSdk(engine.App);
        RemoteConfig = new RemoteConfigService(engine.App, dispatcher, () => engine.Time.RealtimeSinceStartup);
        Ads = new AdMediationSdk(engine.App, dispatcher);
        Push = new PushMessagingService(engine.App, dispatcher);
        engine.FrameStarting += Tick;
    }

    public AnalyticsService Analytics { get; }
    public AttributionSdk Attribution { get; }
    public RemoteConfigService RemoteConfig { get; }
    public AdMediationSdk Ads { get; }
    public PushMessagingService Push { get; }
    /// <summary>The system toast, drawn by the widgets' toast line.</summary>
    public ToastLine Toast => engine.UI.Toast;

    /// <summary>What the dependency check answers; set another status to play a launch without the services.</summary>
    public DependencyStatus Availability { get; set; } = DependencyStatus.Available;

    public ServiceApp DefaultApp => new("[DEFAULT]", engine.App.Identifier);

    /// <summary>Answers at the next frame whether the services can be used.</summary>
    public ServiceRequest<DependencyStatus> CheckDependenciesAsync()
    {
        var request = new ServiceRequest<DependencyStatus>(dispatcher);
        var status = Availability;
        dispatcher.Post(() => request.Complete(status));
        return request;
    }

    /// <summary>Runs an action on the main thread at the next frame start; safe to call from any thread.</summary>
    public void RunOnMainThread(Action action) => dispatcher.Post(action);

    /// <summary>
    /// The game's overall audio volume (0..1) as the ads ask for it: 0 while an advertisement covers
    /// the window, 1 otherwise. The audio listener follows it.
    /// </summary>
    public float GameAudioVolume
    {
        get => gameAudioVolume;
        set
        {
            float v = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : 1f;
            if (v == gameAudioVolume) return;
            gameAudioVolume = v;
            engine.Audio.ListenerVolume = v;
            GameAudioVolumeChanged?.Invoke(v);
        }
    }

    public event Action<float>? GameAudioVolumeChanged;

    /// <summary>This install's own identifier, made once and kept in the data folder.</summary>
    public string DeviceUniqueIdentifier => deviceId ??= KeptIdentifier.LoadOrCreate(
        string.IsNullOrEmpty(engine.App.DataFolder) ? null : Path.Combine(engine.App.DataFolder, DeviceIdFileName),
        kept => Guid.TryParseExact(kept, "N", out _), () => Guid.NewGuid().ToString("N"), "device identifier");

    /// <summary>What the services read of the frame's input, before the game's controls see it.</summary>
    internal void ReadInput() => Ads.ReadInput(engine.Input);

    void Tick()
    {
        double now = engine.Time.RealtimeSinceStartup;
        float dt = engine.Time.UnscaledDeltaTime;
        Ads.Tick(dt);
        Push.Tick(now);
        dispatcher.Run(now);
    }
}
