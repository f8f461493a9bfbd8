using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// The passer-by's animation controller: reads the parameters its controller sets on the worn skin
/// ("Speed", "Scared", the cheer triggers) and plays the matching clip, a cheer to its end before
/// anything else but fear. The stroll plays faster for a faster walker.
/// </summary>
public sealed class PedestrianAnimator : Behaviour
{
    /// <summary>Below this speed a pedestrian stands.</summary>
    const float WalkingSpeed = 0.25f;

    public NPCController? controller;
    public AnimationMixer? mixer;
    public ClipTransition? walk;
    public float walkClipSpeed = 1.4f;
    public ClipTransition? stand;
    public ClipTransition? cower;
    /// <summary>One per cheer trigger, in the triggers' order.</summary>
    public List<ClipTransition> cheers = new();

    AnimationState? cheering;
    SkeletalAnimator? skin;

    protected override void Update()
    {
        var animator = controller?.animator;
        if (mixer == null || animator == null) return;
        if (skin != animator)
        {
            skin = animator;
            mixer.Animator = animator;
            cheering = null;
        }

        if (animator.GetBool(NPCController.ScaredParameter))
        {
            cheering = null;
            Play(cower);
            return;
        }
        for (int i = 0; i < NPCController.CheerTriggers.Length && i < cheers.Count; i++)
        {
            if (!animator.ConsumeTrigger(NPCController.CheerTriggers[i])) continue;
            cheering = mixer.Play(cheers[i]);
            cheering.Events.OnEnd = () => cheering = null;
        }
        if (cheering != null) return;

        float speed = animator.GetFloat(NPCController.SpeedParameter);
        if (speed > WalkingSpeed)
        {
            var state = Play(walk);
            if (state != null) state.Speed = speed / walkClipSpeed;
        }
        else Play(stand);
    }

    AnimationState? Play(ClipTransition? clip)
    {
        if (clip == null) return null;
        return mixer!.IsPlaying(clip) ? mixer.CurrentState : mixer.Play(clip);
    }
}
