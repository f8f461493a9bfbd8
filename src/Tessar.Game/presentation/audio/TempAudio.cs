using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Plays a clip once, flat (no falloff with distance), from an object of its own that goes away when
/// the clip has played: the hero's one-shot sounds.
/// </summary>
public static class TempAudio
{
    public const string ObjectName = "TempAudio";

    public static AudioSource? Play(Engine engine, AudioClip? clip, float volume)
    {
        if (clip == null) return null;
        var holder = new SceneObject(engine, ObjectName);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 0f;
        source.Play();
        engine.Destroy(holder, clip.Length);
        return source;
    }

    /// <summary>One clip of the list, picked uniformly; nothing for an empty list.</summary>
    public static AudioSource? PlayAny(Engine engine, IReadOnlyList<AudioClip> clips, float volume) =>
        clips.Count == 0 ? null : Play(engine, clips[engine.Random.Range(0, clips.Count)], volume);
}
