namespace Tessar.Platform.Scene;

/// <summary>
/// The named physics layers (up to 32). Content may define more; masks are built from names.
/// </summary>
public sealed class Layers
{
    public const int MaxLayers = 32;

    /// <summary>
    /// The layers the engine itself knows, in index order: the default, the one the renderer skips,
    /// the widgets' and the one casts skip. A game defines its own after these.
    /// </summary>
    public static readonly string[] Builtin = { "Default", "NoRender", "UI", "Ignore Raycast" };

    readonly string?[] names = new string?[MaxLayers];

    public Layers()
    {
        for (int i = 0; i < Builtin.Length; i++) names[i] = Builtin[i];
        DefinedCount = Builtin.Length;
    }

    /// <summary>How many layers have names; it only grows, so a lookup may be kept until it changes.</summary>
    public int DefinedCount { get; private set; }

    /// <summary>Adds a named layer (or returns the index it already has).</summary>
    public int Define(string name)
    {
        int existing = Find(name);
        if (existing >= 0) return existing;
        for (int i = 0; i < MaxLayers; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            DefinedCount++;
            return i;
        }
        throw new InvalidOperationException($"No free physics layer for '{name}'.");
    }

    public int Find(string name)
    {
        for (int i = 0; i < MaxLayers; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The index of a layer; an unknown name is a content fault and throws.</summary>
    public int IndexOf(string name)
    {
        int i = Find(name);
        return i >= 0 ? i : throw new ArgumentException($"Unknown physics layer '{name}'.");
    }

    public string NameOf(int index) => index is >= 0 and < MaxLayers ? names[index] ?? "" : "";

    public int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) mask |= 1 << IndexOf(n);
        return mask;
    }

    public static int MaskOf(int layer) => 1 << layer;

    public const int Everything = ~0;
}
