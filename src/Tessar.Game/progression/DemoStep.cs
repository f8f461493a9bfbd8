using System.Numerics;
using Tessar.Platform.Animation;

namespace Tessar.Game.Progression;

/// <summary>
/// One beat of a skill's demonstration: a clip held for some seconds while the figure travels by
/// an offset (metres in the figure's own frame: x to its right, y up, z ahead of it).
/// </summary>
public sealed record DemoStep(AnimationClip Clip, float Seconds, Vector3 Travel = default, float Fade = 0.12f)
{
    /// <summary>One transition per beat: the mixer keeps a state per transition, reused each time round.</summary>
    public ClipTransition Transition { get; } = new(Clip, Fade);
}
