using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;

namespace Tessar.Game.Core;

/// <summary>A bank of clips authored once and shared (an enemy's hit reactions, a boss's moves).</summary>
public sealed class AnimationSerializer
{
    public List<ClipTransition> animations = new();
    public LinearMixerTransition? linearMixer;
    public MixerTransition2D? directionalMixer;

    /// <summary>A bank of these clips.</summary>
    public static AnimationSerializer Of(params ClipTransition[] clips)
    {
        var bank = new AnimationSerializer();
        bank.animations.AddRange(clips);
        return bank;
    }

    /// <summary>The clip at an index; -1 picks one at random.</summary>
    public ClipTransition? GetSingleAnimation(int index) => Pick(animations, index, Engine.Current.Random);

    /// <summary>The entry at an index, or a uniformly random one for -1; none for an empty bank or a bad index.</summary>
    internal static ClipTransition? Pick(List<ClipTransition> bank, int index, GameRandom random)
    {
        if (bank.Count == 0) return null;
        if (index == -1) index = random.Range(0, bank.Count);
        return index >= 0 && index < bank.Count ? bank[index] : null;
    }
}
