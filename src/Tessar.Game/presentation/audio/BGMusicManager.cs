using Tessar.Game.Progression;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>The city's background music, switched on and off with the player's music setting.</summary>
public sealed class BGMusicManager : Behaviour
{
    public AudioSource? audioSource;
    /// <summary>The player's profile, when the scene hands it over; otherwise looked for (a search over the whole scene).</summary>
    public UserData? userData;

    bool subscribed;

    protected override void Awake() => Subscribe();

    /// <summary>The profile may be made after the music; then the music listens from its start.</summary>
    protected override void Start() => Subscribe();

    void Subscribe()
    {
        if (subscribed) return;
        userData ??= Engine.FindFirst<UserData>();
        if (userData == null) return;
        userData.settingUpdate += OnSettingUpdate;
        subscribed = true;
    }

    void OnSettingUpdate(UserData data)
    {
        if (audioSource != null) audioSource.Enabled = !data.musicMute;
    }

    protected override void OnDestroyed()
    {
        if (subscribed && userData != null) userData.settingUpdate -= OnSettingUpdate;
    }
}
