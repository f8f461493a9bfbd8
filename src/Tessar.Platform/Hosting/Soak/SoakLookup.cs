namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// The scene's first component of a kind the harness watches (the hero, the thugs, the screens, the
/// game's rules), kept while it lives; while there is none it is looked for again at most every half
/// second, since a search walks the whole scene.
/// </summary>
internal sealed class SoakLookup<T>(Engine engine, Func<T, bool> isAlive) where T : class
{
    const int SearchEveryFrames = 30;
    T? found;
    int searchedAt = int.MinValue / 2;

    public T? Find()
    {
        if (found != null && isAlive(found)) return found;
        found = null;
        int frame = engine.Time.FrameCount;
        if (frame - searchedAt < SearchEveryFrames) return null;
        searchedAt = frame;
        found = engine.FindFirst<T>();
        if (found != null && !isAlive(found)) found = null;
        return found;
    }
}
