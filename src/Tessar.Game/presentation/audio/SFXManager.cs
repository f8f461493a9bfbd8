using Tessar.Game.Traversal;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// The hero's sound effects: one-shots picked from clip lists (blows, webs, steps, whooshes) and the
/// wind of flight, which swells while the hero is airborne and fades when the hero lands. Nothing
/// plays while the player has switched sound effects off.
/// </summary>
public sealed class SFXManager : Behaviour
{
    const float WindVolume = 0.6f;
    /// <summary>The wind's volume follows its target this fast, as a share of the gap per second.</summary>
    const float WindFollowRate = 10f;
    const float ZipPointJumpVolume = 0.3f;

    public List<AudioClip> attackSoundHit = new();
    public List<AudioClip> attackSoundMiss = new();
    public List<AudioClip> hitSounds = new();
    public List<AudioClip> swingSounds = new();
    public List<AudioClip> footsteps = new();
    /// <summary>A looping source of wind; its volume is all this changes.</summary>
    public AudioSource? windAmbient;
    public AudioClip? jumpWhoosh;
    public AudioClip? land;
    public AudioClip? zipPointJump;
    public AudioClip? specialGroundSmash;
    /// <summary>Scales every one-shot.</summary>
    public float sfxVolume = 1f;
    public float targetWindAmbientVol;

    bool Muted => HeroProfile.Find(Engine)?.sfxMute ?? false;

    protected override void Update()
    {
        if (windAmbient == null) return;
        windAmbient.Volume = MathX.Lerp(windAmbient.Volume, targetWindAmbientVol, Time.DeltaTime * WindFollowRate);
    }

    public void PlayAttackSound(bool hit) => Play2DClipAtPoint(hit ? attackSoundHit : attackSoundMiss, 1f);

    public void PlayHitSound() => Play2DClipAtPoint(hitSounds, 1f);

    public void PlaySwingSound() => Play2DClipAtPoint(swingSounds, 1f);

    public void PlayJumpFromSwingSound(float vol) => Play2DClipAtPoint(jumpWhoosh, vol);

    public void PlaySpecialSound() => Play2DClipAtPoint(specialGroundSmash, 1f);

    public void PlayZipPointJumpSound() => Play2DClipAtPoint(zipPointJump, ZipPointJumpVolume);

    public void PlayFootStep(float vol) => Play2DClipAtPoint(footsteps, vol);

    public void PlayLandSound() => Play2DClipAtPoint(land, 1f);

    /// <summary>Wind up while airborne, down on landing; with sound effects off it always goes down.</summary>
    public void PlayWindAmbient(bool play) => targetWindAmbientVol = play && !Muted ? WindVolume : 0f;

    public void Play2DClipAtPoint(AudioClip? clip, float volume)
    {
        if (Muted) return;
        TempAudio.Play(Engine, clip, sfxVolume * volume);
    }

    public void Play2DClipAtPoint(IReadOnlyList<AudioClip> clips, float volume)
    {
        if (Muted) return;
        TempAudio.PlayAny(Engine, clips, sfxVolume * volume);
    }
}
