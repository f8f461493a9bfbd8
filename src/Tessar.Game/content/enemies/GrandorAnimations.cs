using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.BossClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>Grandor's clip banks: what each task of his tree plays, with its fades.</summary>
public static class GrandorAnimations
{
    public static readonly AnimationSerializer Stance = Bank(new ClipTransition(GrandorStance, 0.3f));

    /// <summary>His chase blend; the parameter is his speed in metres per second.</summary>
    public static readonly AnimationSerializer Walk = new()
    {
        linearMixer = new LinearMixerTransition("grandor walk", 0.3f) { Children = { (GrandorStance, 0f), (GrandorWalk, 3.6f) } },
    };

    public static readonly AnimationSerializer Hammer = Bank(new ClipTransition(GrandorHammer, 0.15f));
    public static readonly AnimationSerializer Slam = Bank(new ClipTransition(GrandorSlam, 0.15f));
    public static readonly AnimationSerializer ChargeStart = Bank(new ClipTransition(GrandorChargeStart, 0.15f));
    public static readonly AnimationSerializer ChargeLoop = Bank(new ClipTransition(GrandorChargeLoop, 0.1f));
    public static readonly AnimationSerializer ChargeEnd = Bank(new ClipTransition(GrandorChargeEnd, 0.1f));
    public static readonly AnimationSerializer Roar = Bank(new ClipTransition(GrandorRoar, 0.3f));

    static AnimationSerializer Bank(params ClipTransition[] clips)
    {
        var bank = new AnimationSerializer();
        bank.animations.AddRange(clips);
        return bank;
    }
}
