using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Movement sounds straight from a model's clips (steps, jumps, slides, web shots), for models that
/// have no hero sound manager of their own. These play at their own levels whatever the settings.
/// </summary>
public sealed class FootStepReceiver : Behaviour
{
    const float FootStepVolume = 0.3f;
    const float JumpVolume = 0.1f;
    const float SlideVolume = 1f;
    const float ShootWebVolume = 1f;

    public List<AudioClip> clip = new();
    public AudioClip? jump;
    public AudioClip? shootweb;
    public AudioClip? slide;

    public void FootStep() => TempAudio.PlayAny(Engine, clip, FootStepVolume);

    public void Jump() => TempAudio.Play(Engine, jump, JumpVolume);

    public void Slide() => TempAudio.Play(Engine, slide, SlideVolume);

    public void ShootWeb() => TempAudio.Play(Engine, shootweb, ShootWebVolume);
}
