using Tessar.Platform.Audio;
using Tessar.Platform.Audio.Synthesis;

namespace Tessar.Game.Content.Audio;

/// <summary>The gunmen's sounds: the click of a pistol brought up to aim, and its shot.</summary>
public static class ThugSounds
{
    public const string PistolCock = "pistol_cock";
    public const string PistolShot = "pistol_shot";

    /// <summary>Adds the recipes the library does not know yet.</summary>
    public static void EnsureRegistered(AudioSystem audio)
    {
        var known = new HashSet<string>(audio.Clips.Names);
        foreach (var recipe in All())
            if (known.Add(recipe.Name)) audio.Clips.Register(recipe);
    }

    public static IEnumerable<SoundRecipe> All()
    {
        // Two dry metal clicks a moment apart: the slide racked.
        yield return new SoundRecipe(PistolCock, 0.2f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.02f, Decay = 0.005f, Filter = FilterKind.BandPass, Cutoff = 3800f, Resonance = 3f, Gain = 1f, Seed = 61 },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.03f, Start = 0.09f, Decay = 0.006f, Filter = FilterKind.BandPass, Cutoff = 2600f, Resonance = 3f, Gain = 0.9f, Seed = 62 },
        }) { Peak = 0.5f };

        // A sharp crack with a short low boom under it and a little ring of the street after.
        yield return new SoundRecipe(PistolShot, 0.5f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.06f, Decay = 0.012f, Filter = FilterKind.HighPass, Cutoff = 1800f, Gain = 1f, Seed = 63 },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.2f, Decay = 0.05f, Frequency = 160f, FrequencyEnd = 45f, SweepTime = 0.08f, Gain = 0.9f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.45f, Attack = 0.01f, Decay = 0.15f, Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 200f, Gain = 0.35f, Seed = 64 },
        }) { Peak = 0.8f };
    }
}
