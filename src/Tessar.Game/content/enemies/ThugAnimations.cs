/*
 * Creates the animation banks once as static objects, which the brawler, gunman and rival boss
 * trees all take from here, so an edit to the stance or the run shows on bosses as well as thugs.
 * Most banks wrap one clip with its fade; the run instead blends by speed, so 3.3, midway between
 * 1.6 and 5, mixes walk and run equally.
 */
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.EnemyClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>The thugs' clip banks, shared by every thug: what each task of their trees plays, with its fades.</summary>
public static class ThugAnimations
{
    public static readonly AnimationSerializer Stance = AnimationSerializer.Of(new ClipTransition(BrawlStance, 0.2f));

    /// <summary>The chase blend; its parameter is the agent's speed in metres per second.</summary>
    public static readonly AnimationSerializer Run = new()
    {
        linearMixer = new LinearMixerTransition("thug run", 0.2f) { Children = { (BrawlStance, 0f), (Walk, 1.6f), (Animation.EnemyClips.Run, 5f) } },
    };

    /// <summary>
    /// The Bank suffix keeps the field from hiding the imported clip of the same name, which its
    /// own initialiser reads. Run does share its clip's name and so has to spell out EnemyClips.
    /// </summary>
    public static readonly AnimationSerializer StrafeLeftBank = AnimationSerializer.Of(new ClipTransition(StrafeLeft, 0.15f));
    public static readonly AnimationSerializer StrafeRightBank = AnimationSerializer.Of(new ClipTransition(StrafeRight, 0.15f));
    public static readonly AnimationSerializer StrafeBackBank = AnimationSerializer.Of(new ClipTransition(StrafeBack, 0.15f));
    /// <summary>
    /// Two clips in one bank, each with its own fade.
    /// </summary>
    public static readonly AnimationSerializer Punches = AnimationSerializer.Of(new ClipTransition(Jab, 0.08f), new ClipTransition(Hook, 0.1f));
    public static readonly AnimationSerializer Kicks = AnimationSerializer.Of(new ClipTransition(Kick, 0.1f));
    public static readonly AnimationSerializer Guard = AnimationSerializer.Of(new ClipTransition(Block, 0.1f));
    public static readonly AnimationSerializer Slight = AnimationSerializer.Of(new ClipTransition(StaggerSlight, 0.05f));
    public static readonly AnimationSerializer Medium = AnimationSerializer.Of(new ClipTransition(StaggerMedium, 0.05f));
    public static readonly AnimationSerializer Strong = AnimationSerializer.Of(new ClipTransition(KnockDown, 0.05f));
    public static readonly AnimationSerializer Wrapped = AnimationSerializer.Of(new ClipTransition(WebbedDown, 0.15f));
    public static readonly AnimationSerializer Aiming = AnimationSerializer.Of(new ClipTransition(Aim, 0.15f));
    public static readonly AnimationSerializer Firing = AnimationSerializer.Of(new ClipTransition(Fire, 0.03f));
}
