using Tessar.Game.Core;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>How the tasks play from their banks: one clip drawn anew each time, or the bank's speed blend.</summary>
internal static class TaskClips
{
    public static ClipState? PlaySingle(BBParameter<AnimationMixer> mixer, AnimationSerializer? bank)
    {
        var clip = bank?.GetSingleAnimation(-1);
        var player = mixer.value;
        if (clip == null || player == null || !player.IsAlive) return null;
        var state = player.Play(clip);
        state.Events.Clear();
        return state;
    }

    public static LinearMixerState? PlayLinear(BBParameter<AnimationMixer> mixer, AnimationSerializer? bank)
    {
        var blend = bank?.linearMixer;
        var player = mixer.value;
        if (blend == null || player == null || !player.IsAlive) return null;
        return player.Play(blend);
    }

    /// <summary>The clip plays from its first frame even when the same state was playing.</summary>
    public static ClipState? Restart(BBParameter<AnimationMixer> mixer, AnimationSerializer? bank)
    {
        var state = PlaySingle(mixer, bank);
        if (state != null) state.NormalizedTime = 0f;
        return state;
    }
}
