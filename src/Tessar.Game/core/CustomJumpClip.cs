using Tessar.Platform.Animation;

namespace Tessar.Game.Core;

/// <summary>One launch clip of a jump off a swing, and whether the dive after it is the backward one.</summary>
public sealed class CustomJumpClip
{
    public ClipTransition? clip;
    /// <summary>After this launch the hero dives backwards.</summary>
    public bool diveReverse;
}
