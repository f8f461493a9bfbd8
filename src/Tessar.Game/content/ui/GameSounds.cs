using Tessar.Platform.Audio;
using Tessar.Platform.Audio.Synthesis;

namespace Tessar.Game.Content.UI;

/// <summary>
/// Every sound of the game as a recipe, so the game ships no sound files: the web's thwip, the
/// whoosh of a launch, the wind of flight, blows, steps, landings, the UI's click and the music loop.
/// </summary>
public static class GameSounds
{
    public const string WebThwip = "web_thwip";
    public const string Whoosh = "whoosh";
    public const string WindLoop = "wind_loop";
    public const string Punch = "punch";
    public const string Footstep = "footstep";
    public const string Landing = "landing";
    public const string UiClick = "ui_click";
    public const string BossRoar = "boss_roar";
    public const string GroundSlam = "ground_slam";
    public const string MusicLoop = "music_loop";

    public static void Register(AudioSystem audio)
    {
        foreach (var recipe in All()) audio.Clips.Register(recipe);
    }

    public static IEnumerable<SoundRecipe> All()
    {
        // A bright, sticky snap: a falling band of noise over a quick downward chirp.
        yield return new SoundRecipe(WebThwip, 0.3f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.26f, Decay = 0.06f, Filter = FilterKind.BandPass, Cutoff = 4200f, CutoffEnd = 900f, Resonance = 2.4f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.14f, Decay = 0.045f, Frequency = 1500f, FrequencyEnd = 280f, SweepTime = 0.09f, Gain = 0.35f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.025f, Decay = 0.008f, Filter = FilterKind.HighPass, Cutoff = 6000f, Gain = 0.35f, Seed = 7 },
        });

        // Air rushing past: a band of noise that swells, rises and falls away.
        yield return new SoundRecipe(Whoosh, 0.75f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.72f, Attack = 0.26f, Decay = 0.14f, Filter = FilterKind.BandPass, Cutoff = 380f, CutoffEnd = 2400f, Resonance = 1.3f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.7f, Attack = 0.3f, Decay = 0.16f, Filter = FilterKind.LowPass, Cutoff = 260f, CutoffEnd = 900f, Gain = 0.6f, Seed = 3 },
        }) { Peak = 0.8f };

        // Steady wind with slow gusts; the seam is crossfaded so the loop never clicks.
        yield return new SoundRecipe(WindLoop, 6f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 7f, Attack = 0f, Filter = FilterKind.LowPass, Cutoff = 650f, Resonance = 0.6f, TremoloRate = 0.23f, TremoloDepth = 0.5f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 7f, Attack = 0f, Filter = FilterKind.BandPass, Cutoff = 1700f, Resonance = 3f, TremoloRate = 0.37f, TremoloDepth = 0.8f, Gain = 0.3f, Seed = 2 },
            new ToneLayer { Wave = Waveform.Noise, Length = 7f, Attack = 0f, Filter = FilterKind.LowPass, Cutoff = 180f, TremoloRate = 0.11f, TremoloDepth = 0.4f, Gain = 0.7f, Seed = 3 },
        }) { Loop = LoopSeam.Crossfade, CrossfadeSeconds = 1f, Peak = 0.7f };

        // A body blow: a dropping thump, a dull slap and a short snap on top.
        yield return new SoundRecipe(Punch, 0.35f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.32f, Decay = 0.09f, Frequency = 170f, FrequencyEnd = 45f, SweepTime = 0.12f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.2f, Decay = 0.035f, Filter = FilterKind.LowPass, Cutoff = 2600f, CutoffEnd = 400f, Gain = 0.75f },
            new ToneLayer { Wave = Waveform.Triangle, Length = 0.3f, Decay = 0.12f, Frequency = 95f, Gain = 0.35f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.015f, Decay = 0.005f, Filter = FilterKind.HighPass, Cutoff = 3200f, Gain = 0.45f, Seed = 5 },
        });

        yield return new SoundRecipe(Footstep, 0.16f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.15f, Decay = 0.028f, Filter = FilterKind.LowPass, Cutoff = 1100f, CutoffEnd = 300f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.12f, Decay = 0.03f, Frequency = 120f, FrequencyEnd = 60f, Gain = 0.5f },
        }) { Peak = 0.6f };

        // A heavy landing: a deep thud with grit of the ground.
        yield return new SoundRecipe(Landing, 0.55f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.5f, Decay = 0.14f, Frequency = 125f, FrequencyEnd = 36f, SweepTime = 0.22f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.35f, Decay = 0.07f, Filter = FilterKind.LowPass, Cutoff = 1600f, CutoffEnd = 200f, Gain = 0.8f },
            new ToneLayer { Wave = Waveform.Noise, Start = 0.01f, Length = 0.2f, Decay = 0.05f, Filter = FilterKind.BandPass, Cutoff = 3000f, Resonance = 1.5f, Gain = 0.25f, Seed = 4 },
        });

        // A brute's roar: a growling saw low down, swelling and sinking, with breath over it.
        yield return new SoundRecipe(BossRoar, 1.8f, new[]
        {
            new ToneLayer { Wave = Waveform.Saw, Length = 1.7f, Attack = 0.25f, Decay = 0.5f, Frequency = 95f, FrequencyEnd = 70f, SweepTime = 1.5f, Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 420f, Gain = 0.8f },
            new ToneLayer { Wave = Waveform.Noise, Length = 1.6f, Attack = 0.3f, Decay = 0.45f, Filter = FilterKind.BandPass, Cutoff = 700f, CutoffEnd = 350f, Resonance = 1.6f, Gain = 0.7f, Seed = 9 },
            new ToneLayer { Wave = Waveform.Square, Length = 1.5f, Attack = 0.3f, Decay = 0.4f, Frequency = 47f, Gain = 0.25f },
        });

        // Fists driven into the street: a deep boom, crumbling grit and a crack on top.
        yield return new SoundRecipe(GroundSlam, 1f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.9f, Decay = 0.3f, Frequency = 90f, FrequencyEnd = 28f, SweepTime = 0.4f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.8f, Decay = 0.2f, Filter = FilterKind.LowPass, Cutoff = 1200f, CutoffEnd = 150f, Gain = 0.9f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.05f, Decay = 0.015f, Filter = FilterKind.HighPass, Cutoff = 2500f, Gain = 0.5f, Seed = 12 },
        });

        yield return new SoundRecipe(UiClick, 0.07f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.06f, Decay = 0.012f, Frequency = 1900f, FrequencyEnd = 1200f, SweepTime = 0.03f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Triangle, Length = 0.01f, Frequency = 3800f, Gain = 0.2f },
        }) { Peak = 0.5f };

        yield return Music();
    }

    /// <summary>
    /// Eight bars at 104 beats a minute in A minor, Am F C G: kick, snare and hats, a plucked bass
    /// on eighths, a warm pad and a soft arpeggio. Notes that ring past the end wrap onto the start.
    /// </summary>
    static SoundRecipe Music()
    {
        const float bpm = 104f;
        float beat = 60f / bpm, bar = beat * 4f;
        var chords = new[]
        {
            (root: 45, tones: new[] { 57, 60, 64 }),
            (root: 41, tones: new[] { 57, 60, 65 }),
            (root: 48, tones: new[] { 55, 60, 64 }),
            (root: 43, tones: new[] { 55, 59, 62 }),
        };
        var layers = new List<ToneLayer>();
        for (int b = 0; b < 8; b++)
        {
            float t0 = b * bar;
            var chord = chords[b / 2];
            // Drums.
            foreach (var k in b % 2 == 1 ? new[] { 0f, 2f, 2.5f } : new[] { 0f, 2f })
                layers.Add(new ToneLayer { Wave = Waveform.Sine, Start = t0 + k * beat, Length = 0.34f, Decay = 0.11f, Frequency = 150f, FrequencyEnd = 44f, SweepTime = 0.08f, Gain = 0.9f });
            foreach (var s in new[] { 1f, 3f })
            {
                layers.Add(new ToneLayer { Wave = Waveform.Noise, Start = t0 + s * beat, Length = 0.24f, Decay = 0.065f, Filter = FilterKind.BandPass, Cutoff = 1900f, Resonance = 0.8f, Gain = 0.42f, Seed = 11 + b });
                layers.Add(new ToneLayer { Wave = Waveform.Triangle, Start = t0 + s * beat, Length = 0.12f, Decay = 0.04f, Frequency = 190f, Gain = 0.22f });
            }
            for (int e = 0; e < 8; e++)
                layers.Add(new ToneLayer { Wave = Waveform.Noise, Start = t0 + e * beat * 0.5f, Length = 0.06f, Decay = 0.018f, Filter = FilterKind.HighPass, Cutoff = 7200f, Gain = e % 2 == 1 ? 0.2f : 0.11f, Seed = 31 + e });
            // Bass on eighths: root, root, octave, root.
            for (int e = 0; e < 8; e++)
            {
                int note = chord.root + (e % 4 == 2 ? 12 : 0);
                layers.Add(new ToneLayer { Wave = Waveform.Saw, Start = t0 + e * beat * 0.5f, Length = beat * 0.48f, Decay = 0.16f, Frequency = Hz(note), Filter = FilterKind.LowPass, Cutoff = 620f, CutoffEnd = 260f, Resonance = 1.1f, Gain = 0.34f });
            }
            // Arpeggio on the off-beat eighths, an octave up.
            for (int e = 1; e < 8; e += 2)
                layers.Add(new ToneLayer { Wave = Waveform.Triangle, Start = t0 + e * beat * 0.5f, Length = 0.22f, Decay = 0.08f, Frequency = Hz(chord.tones[(e / 2 + b) % 3] + 12), Gain = 0.12f });
        }
        // Pads: one chord every two bars, two slightly detuned saws per tone.
        for (int c = 0; c < 4; c++)
            foreach (var tone in chords[c].tones)
                foreach (var detune in new[] { -0.004f, 0.004f })
                    layers.Add(new ToneLayer
                    {
                        Wave = Waveform.Saw, Start = c * 2f * bar, Length = 2f * bar + 0.8f, Attack = 0.45f, Hold = 2f * bar - 0.5f, Decay = 0.35f,
                        Frequency = Hz(tone) * (1f + detune), Filter = FilterKind.LowPass, Cutoff = 1300f, Resonance = 0.7f, Gain = 0.07f,
                    });
        return new SoundRecipe(MusicLoop, 8f * bar, layers) { Loop = LoopSeam.Wrap, Peak = 0.55f };
    }

    static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
