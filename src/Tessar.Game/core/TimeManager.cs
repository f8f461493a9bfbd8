using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// Owns the game's time scale, derived afresh every frame: stopped while a screen pauses play, slowed
/// while focus is held, otherwise the slow motion that effects ask for through
/// <see cref="expectedTimeScale"/>.
/// </summary>
public sealed class TimeManager : Behaviour
{
    const float FocusTimeScale = 0.2f;

    public static TimeManager? instance { get => SingleInstance.Of<TimeManager>(); set => SingleInstance.Set(value); }

    /// <summary>The slow motion effects ask for; whoever lowers it sets it back to 1.</summary>
    public float expectedTimeScale = 1f;
    /// <summary>Slow-motion focus held by the player.</summary>
    public bool focus;
    /// <summary>A screen pauses play.</summary>
    public bool pause;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Update() =>
        Engine.Time.TimeScale = pause ? 0f : focus ? FocusTimeScale : expectedTimeScale;

    public void SetTimeScale(float timeScale) => expectedTimeScale = timeScale;

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
