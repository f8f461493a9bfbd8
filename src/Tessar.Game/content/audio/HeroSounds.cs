using Tessar.Game.Content.UI;
using Tessar.Platform.Audio;
using Tessar.Platform.Audio.Synthesis;

namespace Tessar.Game.Content.Audio;

/// <summary>
/// The hero's sounds beyond the game's basic set: variations of the web's thwip, blows and misses,
/// the hero taking a hit, a second step, the spring of a point jump, the slam of the special, a
/// scuff for jumps and a scrape for slides. Each list of the sound manager mixes a few so repeated
/// moves never sound machine-made.
/// </summary>
public static class HeroSounds
{
    public const string WebThwipShort = "web_thwip_short";
    public const string WebThwipWide = "web_thwip_wide";
    public const string PunchHeavy = "punch_heavy";
    public const string KickHit = "kick_hit";
    public const string Swish = "swish";
    public const string SwishLow = "swish_low";
    public const string HeroHit = "hero_hit";
    public const string HeroHitHeavy = "hero_hit_heavy";
    public const string FootstepSoft = "footstep_soft";
    public const string ZipPointJump = "zip_point_jump";
    public const string GroundSmash = "ground_smash";
    public const string JumpScuff = "jump_scuff";
    public const string SlideScrape = "slide_scrape";

    public static readonly string[] SwingSounds = [GameSounds.WebThwip, WebThwipShort, WebThwipWide];
    public static readonly string[] AttackHitSounds = [GameSounds.Punch, PunchHeavy, KickHit];
    public static readonly string[] AttackMissSounds = [Swish, SwishLow];
    public static readonly string[] HitSounds = [HeroHit, HeroHitHeavy];
    public static readonly string[] FootstepSounds = [GameSounds.Footstep, FootstepSoft];

    /// <summary>Adds the recipes the library does not know yet: the basic set and these.</summary>
    public static void EnsureRegistered(AudioSystem audio)
    {
        var known = new HashSet<string>(audio.Clips.Names);
        foreach (var recipe in GameSounds.All().Concat(All()))
            if (known.Add(recipe.Name)) audio.Clips.Register(recipe);
    }

    public static IEnumerable<SoundRecipe> All()
    {
        // A tighter, higher snap than the basic thwip.
        yield return new SoundRecipe(WebThwipShort, 0.22f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.2f, Decay = 0.04f, Filter = FilterKind.BandPass, Cutoff = 5200f, CutoffEnd = 1400f, Resonance = 2.8f, Gain = 1f, Seed = 21 },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.1f, Decay = 0.03f, Frequency = 1900f, FrequencyEnd = 420f, SweepTime = 0.07f, Gain = 0.3f },
        });

        // A longer zip of web unreeling: the band falls slowly and a faint whistle rides on it.
        yield return new SoundRecipe(WebThwipWide, 0.4f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.38f, Attack = 0.01f, Decay = 0.1f, Filter = FilterKind.BandPass, Cutoff = 3600f, CutoffEnd = 700f, Resonance = 2f, Gain = 1f, Seed = 22 },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.3f, Decay = 0.08f, Frequency = 1200f, FrequencyEnd = 500f, SweepTime = 0.25f, Gain = 0.18f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.02f, Decay = 0.006f, Filter = FilterKind.HighPass, Cutoff = 7000f, Gain = 0.3f, Seed = 23 },
        });

        // A full-weight blow: deeper thump, longer body.
        yield return new SoundRecipe(PunchHeavy, 0.45f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.42f, Decay = 0.12f, Frequency = 140f, FrequencyEnd = 38f, SweepTime = 0.15f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.25f, Decay = 0.05f, Filter = FilterKind.LowPass, Cutoff = 2200f, CutoffEnd = 300f, Gain = 0.8f, Seed = 24 },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.02f, Decay = 0.006f, Filter = FilterKind.HighPass, Cutoff = 2800f, Gain = 0.5f, Seed = 25 },
        });

        // A kick landing: a slap with more crack, less boom.
        yield return new SoundRecipe(KickHit, 0.32f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.18f, Decay = 0.03f, Filter = FilterKind.BandPass, Cutoff = 1600f, CutoffEnd = 500f, Resonance = 1.2f, Gain = 1f, Seed = 26 },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.28f, Decay = 0.07f, Frequency = 200f, FrequencyEnd = 60f, SweepTime = 0.1f, Gain = 0.8f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.012f, Decay = 0.004f, Filter = FilterKind.HighPass, Cutoff = 4000f, Gain = 0.5f, Seed = 27 },
        });

        // Fists cutting air: a fast rising band of noise.
        yield return new SoundRecipe(Swish, 0.28f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.26f, Attack = 0.08f, Decay = 0.05f, Filter = FilterKind.BandPass, Cutoff = 700f, CutoffEnd = 3200f, Resonance = 1.6f, Gain = 1f, Seed = 28 },
        }) { Peak = 0.6f };

        yield return new SoundRecipe(SwishLow, 0.34f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.32f, Attack = 0.1f, Decay = 0.07f, Filter = FilterKind.BandPass, Cutoff = 450f, CutoffEnd = 1800f, Resonance = 1.3f, Gain = 1f, Seed = 29 },
        }) { Peak = 0.6f };

        // The hero taken by a blow: a body thud and a short breathy gasp.
        yield return new SoundRecipe(HeroHit, 0.4f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.3f, Decay = 0.08f, Frequency = 120f, FrequencyEnd = 50f, SweepTime = 0.1f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Start = 0.03f, Length = 0.3f, Attack = 0.03f, Decay = 0.09f, Filter = FilterKind.BandPass, Cutoff = 900f, CutoffEnd = 600f, Resonance = 2.5f, Gain = 0.45f, Seed = 30 },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.15f, Decay = 0.03f, Filter = FilterKind.LowPass, Cutoff = 1800f, Gain = 0.5f, Seed = 31 },
        });

        yield return new SoundRecipe(HeroHitHeavy, 0.55f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 0.5f, Decay = 0.14f, Frequency = 100f, FrequencyEnd = 34f, SweepTime = 0.2f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Start = 0.04f, Length = 0.4f, Attack = 0.04f, Decay = 0.12f, Filter = FilterKind.BandPass, Cutoff = 750f, CutoffEnd = 480f, Resonance = 2.8f, Gain = 0.5f, Seed = 32 },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.2f, Decay = 0.045f, Filter = FilterKind.LowPass, Cutoff = 1400f, CutoffEnd = 300f, Gain = 0.6f, Seed = 33 },
        });

        // A lighter heel.
        yield return new SoundRecipe(FootstepSoft, 0.14f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.13f, Decay = 0.022f, Filter = FilterKind.LowPass, Cutoff = 1400f, CutoffEnd = 380f, Gain = 1f, Seed = 34 },
            new ToneLayer { Wave = Waveform.Sine, Length = 0.1f, Decay = 0.025f, Frequency = 140f, FrequencyEnd = 70f, Gain = 0.4f },
        }) { Peak = 0.55f };

        // Springing off a point: a rising twang over a whoosh that opens up.
        yield return new SoundRecipe(ZipPointJump, 0.7f, new[]
        {
            new ToneLayer { Wave = Waveform.Triangle, Length = 0.35f, Decay = 0.12f, Frequency = 180f, FrequencyEnd = 520f, SweepTime = 0.2f, Gain = 0.55f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.66f, Attack = 0.05f, Decay = 0.2f, Filter = FilterKind.BandPass, Cutoff = 500f, CutoffEnd = 3000f, Resonance = 1.4f, Gain = 1f, Seed = 35 },
        }) { Peak = 0.8f };

        // The slam: a deep boom, cracking stone and debris rattling down.
        yield return new SoundRecipe(GroundSmash, 1.3f, new[]
        {
            new ToneLayer { Wave = Waveform.Sine, Length = 1.1f, Decay = 0.35f, Frequency = 90f, FrequencyEnd = 28f, SweepTime = 0.5f, Gain = 1f },
            new ToneLayer { Wave = Waveform.Noise, Length = 0.6f, Decay = 0.15f, Filter = FilterKind.LowPass, Cutoff = 2400f, CutoffEnd = 180f, Gain = 0.9f, Seed = 36 },
            new ToneLayer { Wave = Waveform.Noise, Start = 0.08f, Length = 1.1f, Attack = 0.05f, Decay = 0.3f, Filter = FilterKind.BandPass, Cutoff = 3200f, CutoffEnd = 1200f, Resonance = 1.2f, TremoloRate = 23f, TremoloDepth = 0.7f, Gain = 0.3f, Seed = 37 },
        });

        // Shoes pushing off.
        yield return new SoundRecipe(JumpScuff, 0.2f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.18f, Attack = 0.01f, Decay = 0.04f, Filter = FilterKind.BandPass, Cutoff = 2000f, CutoffEnd = 700f, Resonance = 1.1f, Gain = 1f, Seed = 38 },
        }) { Peak = 0.5f };

        // Sliding along a surface: grainy noise, steady, then easing off.
        yield return new SoundRecipe(SlideScrape, 0.8f, new[]
        {
            new ToneLayer { Wave = Waveform.Noise, Length = 0.78f, Attack = 0.04f, Hold = 0.4f, Decay = 0.12f, Filter = FilterKind.BandPass, Cutoff = 1300f, CutoffEnd = 800f, Resonance = 0.9f, TremoloRate = 31f, TremoloDepth = 0.35f, Gain = 1f, Seed = 39 },
        }) { Peak = 0.6f };
    }
}
