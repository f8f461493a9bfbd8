using Tessar.Game.Combat;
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
    /// <summary>Clip time of the leap's landing: its move lasts a second, the clip plays at 0.9.</summary>
    const float LeapLanding = 0.9f;
    /// <summary>
    /// His leap: the thugs' kick stretched out, carried by the leap's own move. The kick's own blow
    /// belongs to a thug's attack; his comes down as he lands, a strong one that a dodge still beats.
    /// </summary>
    public static readonly AnimationSerializer Leap = AnimationSerializer.Of(new ClipTransition(
        Animation.EnemyClips.Kick.WithEvents("murkon leap", new ClipEvent(nameof(Game.Enemies.Murkon.Attack), LeapLanding, (int)KnockBackType.Strong)), 0.1f) { Speed = 0.9f });
}
