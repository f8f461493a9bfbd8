using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.RivalClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>Nightpaw's and Murkon's own clip banks; for stance, strides and reactions they use the thugs'.</summary>
public static class RivalAnimations
{
    public static readonly AnimationSerializer Lash = Bank(new ClipTransition(NightpawLash, 0.1f));
    public static readonly AnimationSerializer WhipGrab = Bank(new ClipTransition(NightpawGrab, 0.12f));
    public static readonly AnimationSerializer Thrust = Bank(new ClipTransition(MurkonThrust, 0.1f));
    public static readonly AnimationSerializer Spike = Bank(new ClipTransition(MurkonSpike, 0.1f));
    public static readonly AnimationSerializer Lift = Bank(new ClipTransition(MurkonGrab, 0.12f));
    public static readonly AnimationSerializer Roar = Bank(new ClipTransition(MurkonRoar, 0.2f));
    /// <summary>His leap: the thugs' kick stretched out, carried by the leap's own move.</summary>
    public static readonly AnimationSerializer Leap = Bank(new ClipTransition(Animation.EnemyClips.Kick, 0.1f) { Speed = 0.9f });

    static AnimationSerializer Bank(params ClipTransition[] clips)
    {
        var bank = new AnimationSerializer();
        bank.animations.AddRange(clips);
        return bank;
    }
}
