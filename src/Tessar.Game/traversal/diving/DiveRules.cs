using Tessar.Game.Core;
using Tessar.Platform.Animation;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// What the long-fall states share beyond the air rules: the web caught out of a dive (from the
/// ground when it is close below, otherwise in the air; never from too high up, where the anchor
/// would be lost in the sky), the drop since the fall began, and a random pick from a clip list.
/// </summary>
internal static class DiveRules
{
    /// <summary>Sideways stick input in a dive or glide steers at most this much.</summary>
    public const float SideInputLimit = 0.1f;

    public static float HeroHeight(Locomotion state) => state.fsm?.Transform.Position.Y ?? state.Transform.Position.Y;

    public static bool WithinSwingHeight(Locomotion state, float swingMaxHeight) => HeroHeight(state) <= swingMaxHeight;

    /// <summary>Whether the ground is close enough below for a swing that starts from it.</summary>
    public static bool GroundBelow(Locomotion state) =>
        GroundProbe.NearBelow(state.Engine, state.fsm?.Transform.Position ?? state.Transform.Position, state.playerHeight, state.groundLayer);

    /// <summary>Swings with the near-ground swing when the ground is close below, else with the high one.</summary>
    public static bool StartSwing(Locomotion state, PlayerStateBase? high, PlayerStateBase? nearGround) =>
        state.fsm.ChangeIfAuthored(GroundBelow(state) ? nearGround : high);

    /// <summary>Plays one clip of the list, each as likely; nothing with an empty list.</summary>
    public static void PlayRandom(Locomotion state, List<ClipTransition> clips)
    {
        if (state.mixer == null || clips.Count == 0) return;
        state.mixer.Play(clips[state.Engine.Random.Range(0, clips.Count)], state);
    }
}
