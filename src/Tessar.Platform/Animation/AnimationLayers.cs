/*
 * Grows a mixer's layers on demand: the indexer appends the missing ones up to the requested
 * index, so list position and layer index stay equal.
 */
using System.Collections;
using Tessar.Platform.Diagnostics;

namespace Tessar.Platform.Animation;

/// <summary>A mixer's layers by index; asking for a layer that does not exist yet creates it.</summary>
public sealed class AnimationLayers : IReadOnlyList<AnimationLayer>
{
    public const int MaxCount = 16;

    readonly AnimationMixer mixer;
    readonly List<AnimationLayer> layers = new();

    internal AnimationLayers(AnimationMixer mixer)
    {
        this.mixer = mixer;
        layers.Add(new AnimationLayer(mixer, 0));
    }

    public AnimationLayer this[int index]
    {
        get
        {
            if (index < 0 || index >= MaxCount)
            {
                Log.Error($"'{mixer.Name}' has no layer {index} (0 to {MaxCount - 1}); layer 0 is used.");
                // Index 16 becomes 0 here, before the loop below could grow the list past
                // MaxCount.
                index = 0;
            }
            while (layers.Count <= index) layers.Add(new AnimationLayer(mixer, layers.Count));
            return layers[index];
        }
    }

    /// <summary>
    /// Reading layer 3 first raises this from 1 to 4.
    /// </summary>
    public int Count => layers.Count;

    /// <summary>
    /// Creating a layer during a foreach makes this enumerator throw; an index loop picks it up.
    /// </summary>
    public IEnumerator<AnimationLayer> GetEnumerator() => layers.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
