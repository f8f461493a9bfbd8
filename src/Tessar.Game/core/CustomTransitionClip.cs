using Tessar.Platform.Animation;

namespace Tessar.Game.Core;

/// <summary>One swing start clip: which hand fires the web, and which launch clips follow it well.</summary>
public sealed class CustomTransitionClip
{
    public ClipTransition? clip;
    /// <summary>The swing that starts with this clip shoots its web from the left hand.</summary>
    public bool isLeftArm;
    /// <summary>Indices into the follow-up jump's launch clips that suit this swing.</summary>
    public List<int> desiredJump = new();
}
