using Tessar.Game.Core;
using Tessar.Platform.Animation;
using static Tessar.Game.Content.Animation.EnemyClips;

namespace Tessar.Game.Content.Enemies;

/// <summary>The thugs' clip banks, shared by every thug: what each task of their trees plays, with its fades.</summary>
public static class ThugAnimations
{
    public static readonly AnimationSerializer Stance = Bank(new ClipTransition(BrawlStance, 0.2f));

    /// <summary>The chase blend; its parameter is the agent's speed in metres per second.</summary>
    public static readonly AnimationSerializer Run = new()
    {
        linearMixer = new LinearMixerTransition("thug run", 0.2f) { Children = { (BrawlStance, 0f), (Walk, 1.6f), (Animation.EnemyClips.Run, 5f) } },
    };

    public static readonly AnimationSerializer StrafeLeftBank = Bank(new ClipTransition(StrafeLeft, 0.15f));
    public static readonly AnimationSerializer StrafeRightBank = Bank(new ClipTransition(StrafeRight, 0.15f));
    public static readonly AnimationSerializer StrafeBackBank = Bank(new ClipTransition(StrafeBack, 0.15f));
    public static readonly AnimationSerializer Punches = Bank(new ClipTransition(Jab, 0.08f), new ClipTransition(Hook, 0.1f));
    public static readonly AnimationSerializer Kicks = Bank(new ClipTransition(Kick, 0.1f));
    public static readonly AnimationSerializer Guard = Bank(new ClipTransition(Block, 0.1f));
    public static readonly AnimationSerializer Slight = Bank(new ClipTransition(StaggerSlight, 0.05f));
    public static readonly AnimationSerializer Medium = Bank(new ClipTransition(StaggerMedium, 0.05f));
    public static readonly AnimationSerializer Strong = Bank(new ClipTransition(KnockDown, 0.05f));
    public static readonly AnimationSerializer Wrapped = Bank(new ClipTransition(WebbedDown, 0.15f));
    public static readonly AnimationSerializer Aiming = Bank(new ClipTransition(Aim, 0.15f));
    public static readonly AnimationSerializer Firing = Bank(new ClipTransition(Fire, 0.03f));

    static AnimationSerializer Bank(params ClipTransition[] clips)
    {
        var bank = new AnimationSerializer();
        bank.animations.AddRange(clips);
        return bank;
    }
}
