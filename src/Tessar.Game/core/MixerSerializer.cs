using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>A bank of clips on a scene object, for the behaviour tasks that play from it.</summary>
public sealed class MixerSerializer : Behaviour
{
    public List<ClipTransition> animations = new();
    public LinearMixerTransition? linearMixer;
    public MixerTransition2D? directionalMixer;

    /// <summary>The clip at an index; -1 picks one at random.</summary>
    public ClipTransition? GetSingleAnimation(int index) => AnimationSerializer.Pick(animations, index, Engine.Random);
}
