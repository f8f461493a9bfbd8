using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.RivalClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>Nightpaw's and Murkon's own clip banks; for stance, strides and reactions they use the thugs'.</summary>
public static class RivalAnimations
{
    public static readonly AnimationSerializer Lash = AnimationSerializer.Of(new ClipTransition(NightpawLash, 0.1f));
    public static readonly AnimationSerializer WhipGrab = AnimationSerializer.Of(new ClipTransition(NightpawGrab, 0.12f));
    public static readonly AnimationSerializer Thrust = AnimationSerializer.Of(new ClipTransition(MurkonThrust, 0.1f));
    public static readonly AnimationSerializer Spike = AnimationSerializer.Of(new ClipTransition(MurkonSpike, 0.1f));
    public static readonly AnimationSerializer Lift = AnimationSerializer.Of(new ClipTransition(MurkonGrab, 0.12f));
    public static readonly AnimationSerializer Roar = AnimationSerializer.Of(new ClipTransition(MurkonRoar, 0.2f));
    /// <summary>Nightpaw's getaway: the hero's own back flip, which carries no blow.</summary>
    public static readonly AnimationSerializer Getaway = AnimationSerializer.Of(new ClipTransition(Animation.TraversalClips.LaunchBackflip, 0.1f));
    /// <summary>His leap: the thugs' kick stretched out, carried by the leap's own move.</summary>
    public static readonly AnimationSerializer Leap = AnimationSerializer.Of(new ClipTransition(Animation.EnemyClips.Kick, 0.1f) { Speed = 0.9f });
}
