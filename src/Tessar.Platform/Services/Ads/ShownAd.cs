namespace Tessar.Platform.Services.Ads;

/// <summary>
/// The full-window advertisement on screen now, as plain data the window draws and tests read.
/// An interstitial can be closed once its countdown is over; a rewarded video can be left at any
/// time but pays its reward only when it has run to its end.
/// </summary>
public sealed class ShownAd
{
    internal ShownAd(AdInfo info, HouseAdCreative creative, float duration)
    {
        Info = info;
        Creative = creative;
        Duration = duration;
    }

    public AdInfo Info { get; }
    public AdFormat Format => Info.Format;
    public HouseAdCreative Creative { get; }
    /// <summary>The countdown's length in real seconds.</summary>
    public float Duration { get; }
    public float Elapsed { get; internal set; }
    public bool RewardEarned { get; internal set; }

    public bool IsCountdownOver => Elapsed >= Duration;
    /// <summary>Whole seconds left on the countdown, as the card shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));
    public float Progress => Duration <= 0f ? 1f : System.Math.Clamp(Elapsed / Duration, 0f, 1f);
    public bool CanClose => Format == AdFormat.Rewarded || IsCountdownOver;
    /// <summary>Closing now leaves a rewarded video without its reward.</summary>
    public bool ClosingForfeitsReward => Format == AdFormat.Rewarded && !RewardEarned;
}
