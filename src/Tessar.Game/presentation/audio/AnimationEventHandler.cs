using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Turns the footfalls the clips mark into the hero's footstep sounds.</summary>
public sealed class AnimationEventHandler : Behaviour
{
    const float FootStepVolume = 0.3f;

    public SFXManager? sfxManager;

    public void FootL() => sfxManager?.PlayFootStep(FootStepVolume);

    public void FootR() => sfxManager?.PlayFootStep(FootStepVolume);
}
