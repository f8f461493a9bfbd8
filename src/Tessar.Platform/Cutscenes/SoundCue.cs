using Tessar.Platform.Audio;

namespace Tessar.Platform.Cutscenes;

/// <summary>A sound started on a sound track when the play reaches <see cref="At"/>.</summary>
public sealed record SoundCue(float At, AudioClip Clip, float Volume);
