using Tessar.Platform.Audio;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// Plays sounds through one audio source as the play reaches them. A paused cutscene pauses its
/// sound; a skipped one plays none of what it jumped over; the end of the play stops it.
/// </summary>
public sealed class SoundTrack(AudioSource source, string? name = null) : TimelineTrack(name ?? $"Sound of {source.Name}")
{
    readonly List<SoundCue> cues = new();

    public AudioSource Source { get; } = source;
    public IReadOnlyList<SoundCue> Cues => cues;
    public override float End => cues.Count == 0 ? 0f : cues.Max(c => c.At + c.Clip.Length);

    public SoundTrack Sound(float at, AudioClip clip, float volume = 1f)
    {
        cues.Add(new SoundCue(at, clip, volume));
        cues.Sort((a, b) => a.At.CompareTo(b.At));
        return this;
    }

    protected internal override void Evaluate(CutsceneDirector director, float from, float to, bool jumped)
    {
        if (jumped || !Source.IsAlive) return;
        foreach (var cue in cues)
        {
            if (cue.At <= from || cue.At > to) continue;
            Source.Clip = cue.Clip;
            Source.Volume = cue.Volume;
            Source.Play();
            Source.PlaybackTime = to - cue.At;
        }
    }

    protected internal override void Pause(bool paused)
    {
        if (!Source.IsAlive) return;
        if (paused) Source.Pause();
        else Source.UnPause();
    }

    protected internal override void Finish(CutsceneDirector director)
    {
        if (Source.IsAlive && Source.IsPlaying && cues.Any(c => ReferenceEquals(c.Clip, Source.Clip))) Source.Stop();
    }
}
