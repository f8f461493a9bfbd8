/*
 * Creates the boss's animation banks once, as static objects that GrandorTree puts into its tasks,
 * so each tree it builds plays from the same instances and a change made to one at run time
 * reaches them all. Most wrap a single clip; the walk mixes stance and stride by speed.
 */
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.BossClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>Grandor's clip banks: what each task of his tree plays, with its fades.</summary>
public static class GrandorAnimations
{
    public static readonly AnimationSerializer Stance = AnimationSerializer.Of(new ClipTransition(GrandorStance, 0.3f));

    /// <summary>His chase blend; the parameter is his speed in metres per second.</summary>
    public static readonly AnimationSerializer Walk = new()
    {
        linearMixer = new LinearMixerTransition("grandor walk", 0.3f) { Children = { (GrandorStance, 0f), (GrandorWalk, 3.6f) } },
    };

    public static readonly AnimationSerializer Hammer = AnimationSerializer.Of(new ClipTransition(GrandorHammer, 0.15f));
    public static readonly AnimationSerializer Slam = AnimationSerializer.Of(new ClipTransition(GrandorSlam, 0.15f));
    /// <summary>
    /// One Charge task takes this bank and the next two as its start, loop and end, so change the
    /// three together.
    /// </summary>
    public static readonly AnimationSerializer ChargeStart = AnimationSerializer.Of(new ClipTransition(GrandorChargeStart, 0.15f));
    public static readonly AnimationSerializer ChargeLoop = AnimationSerializer.Of(new ClipTransition(GrandorChargeLoop, 0.1f));
    public static readonly AnimationSerializer ChargeEnd = AnimationSerializer.Of(new ClipTransition(GrandorChargeEnd, 0.1f));
    public static readonly AnimationSerializer Roar = AnimationSerializer.Of(new ClipTransition(GrandorRoar, 0.3f));
}
