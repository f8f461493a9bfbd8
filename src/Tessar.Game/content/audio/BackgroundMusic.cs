using Tessar.Game.Content.UI;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Audio;

/// <summary>
/// The city's music: the game's loop, flat and well under the effects, off while the player has
/// switched music off. Without a sound device nobody hears it, so the loop (long to make) is only
/// made and played when there is one.
/// </summary>
public static class BackgroundMusic
{
    const float Volume = 0.35f;

    /// <summary>The music and its manager, listening to the given profile's music switch.</summary>
    public static BGMusicManager Build(Engine engine, UserData userData)
    {
        HeroSounds.EnsureRegistered(engine.Audio);
        var music = new SceneObject(engine, "BackgroundMusic");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = Volume;
        source.SpatialBlend = 0f;
        if (engine.Audio.OutputSampleRate > 0)
        {
            source.Clip = engine.Audio.Clips.Get(GameSounds.MusicLoop);
            source.Play();
        }
        var manager = music.AddComponent<BGMusicManager>();
        manager.audioSource = source;
        manager.userData = userData;
        return manager;
    }
}
