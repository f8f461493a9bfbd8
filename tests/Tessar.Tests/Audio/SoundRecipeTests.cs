using Tessar.Game.Content.UI;
using Tessar.Platform.Audio;
using Tessar.Platform.Audio.Synthesis;

namespace Tessar.Tests.Audio;

public sealed class SoundRecipeTests
{
    public static TheoryData<string> GameSoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var r in Recipes()) data.Add(r.Name);
        return data;
    }

    /// <summary>The basic set and the gunmen's: every recipe checked the same way.</summary>
    static IEnumerable<SoundRecipe> Recipes() => GameSounds.All().Concat(Game.Content.Audio.ThugSounds.All());

    static SoundRecipe Recipe(string name) => Recipes().Single(r => r.Name == name);

    // The music takes a moment to render, so each game sound is rendered once for all the tests.
    static readonly Dictionary<string, AudioClip> rendered = new();

    static AudioClip Rendered(string name)
    {
        if (!rendered.TryGetValue(name, out var clip)) rendered[name] = clip = ClipSynthesizer.Render(Recipe(name));
        return clip;
    }

    [Theory]
    [MemberData(nameof(GameSoundNames))]
    public void Every_game_sound_renders_to_its_length_and_peak(string name)
    {
        var recipe = Recipe(name);
        var clip = Rendered(name);
        Assert.Equal((int)(recipe.Duration * ClipSynthesizer.SampleRate), clip.Samples.Length);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.Equal(recipe.Peak, peak, 3);
        if (recipe.Loop == LoopSeam.None)
        {
            // One-shots fade out instead of stopping on a click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{name} ends at {clip.Samples[^1]}");
        }
    }

    [Theory]
    [InlineData(GameSounds.WindLoop)]
    [InlineData(GameSounds.MusicLoop)]
    public void Loops_join_without_a_jump(string name)
    {
        var s = Rendered(name).Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        // The largest step between neighbouring samples anywhere in the clip bounds the seam's.
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"{name}: seam step {seam}, largest step {largest}");
    }

    [Fact]
    public void A_recipe_always_sounds_the_same()
    {
        var a = ClipSynthesizer.Render(Recipe(GameSounds.WebThwip)).Samples;
        var b = ClipSynthesizer.Render(Recipe(GameSounds.WebThwip)).Samples;
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 500f, 8000f, 200f, 200f)]    // the loud high tone is filtered away
    [InlineData(FilterKind.HighPass, 2000f, 100f, 8000f, 8000f)] // the loud low tone is filtered away
    [InlineData(FilterKind.None, 500f, 8000f, 200f, 8000f)]
    public void A_filter_lets_the_quiet_tone_through_and_takes_the_loud_one(FilterKind filter, float cutoff, float loud, float quiet, float heard)
    {
        var clip = ClipSynthesizer.Render(new SoundRecipe("mix", 0.5f, new[]
        {
            new ToneLayer { Frequency = loud, Length = 0.5f, Filter = filter, Cutoff = cutoff },
            new ToneLayer { Frequency = quiet, Length = 0.5f, Gain = 0.3f },
        }));
        int crossings = 0;
        var x = clip.Samples;
        for (int i = 1; i < x.Length; i++) if (x[i] >= 0f != x[i - 1] >= 0f) crossings++;
        // A tone crosses zero twice a cycle.
        Assert.InRange(crossings / (2f * 0.5f), heard * 0.9f, heard * 1.1f);
    }
}
