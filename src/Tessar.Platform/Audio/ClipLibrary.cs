using Tessar.Platform.Audio.Synthesis;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Audio;

/// <summary>
/// The game's clips by name, made from the content's recipes: each is synthesised the first time it
/// is asked for (the window synthesises all of them at start), then kept.
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => recipes.Keys;

    public void Register(SoundRecipe recipe)
    {
        recipes[recipe.Name] = recipe;
        clips.Remove(recipe.Name);
    }

    /// <summary>The clip of that name; null (with one warning) when no recipe has it.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
        {
            if (reportedMissing.Add(name)) Log.Warn($"No sound named '{name}'; it stays silent.");
            return null;
        }
        clip = ClipSynthesizer.Render(recipe);
        clips[name] = clip;
        return clip;
    }

    public void SynthesizeAll()
    {
        foreach (var name in recipes.Keys.ToArray()) Get(name);
    }
}
