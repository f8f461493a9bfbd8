namespace Tessar.Platform.Rendering;

/// <summary>Colours at points of 0..1 (a particle's life), blended linearly between them.</summary>
public sealed class ColourGradient
{
    readonly (float time, Colour colour)[] keys;

    public ColourGradient(params (float time, Colour colour)[] keys)
    {
        this.keys = keys.Length == 0 ? new[] { (0f, Colour.White) } : keys.OrderBy(k => k.time).ToArray();
    }

    /// <summary>A fade between two colours over the whole range.</summary>
    public static ColourGradient Between(Colour from, Colour to) => new((0f, from), (1f, to));

    public Colour Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].colour;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return Colour.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].colour;
    }
}
