using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

/// <summary>
/// Which physics layers collide with which (symmetric; everything collides until told otherwise).
/// Content sets it with <see cref="Load"/>; play changes single pairs at run time.
/// </summary>
public sealed class LayerCollisionMatrix
{
    readonly uint[] rows = new uint[Layers.MaxLayers];

    internal event Action? Changed;

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    public bool Collides(int layerA, int layerB) =>
        (uint)layerA < Layers.MaxLayers && (uint)layerB < Layers.MaxLayers && (rows[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers that objects on this layer collide with, as a layer mask.</summary>
    public int CollisionMask(int layer) => (uint)layer < Layers.MaxLayers ? (int)rows[layer] : 0;

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        if ((uint)layerA >= Layers.MaxLayers || (uint)layerB >= Layers.MaxLayers)
        {
            Log.Warn($"Physics: layer pair {layerA}/{layerB} is out of range; the collision matrix is unchanged.");
            return;
        }
        if (Collides(layerA, layerB) == collide) return;
        if (collide)
        {
            rows[layerA] |= 1u << layerB;
            rows[layerB] |= 1u << layerA;
        }
        else
        {
            rows[layerA] &= ~(1u << layerB);
            rows[layerB] &= ~(1u << layerA);
        }
        Changed?.Invoke();
    }

    /// <summary>Back to everything colliding with everything.</summary>
    public void Reset()
    {
        Array.Fill(rows, uint.MaxValue);
        Changed?.Invoke();
    }

    /// <summary>
    /// Reads the pairs that pass through each other, one "LayerA | LayerB" a line ("*" stands for
    /// every layer); blank lines and lines starting with # are skipped. Lines naming unknown layers
    /// are logged and skipped. Returns the number of pairs read.
    /// </summary>
    public int Load(string text, Layers layers)
    {
        Reset();
        int pairs = 0;
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|');
            if (parts.Length != 2)
            {
                Log.Warn($"Physics: collision matrix line {lineNumber} \"{line}\" is not \"LayerA | LayerB\"; skipped.");
                continue;
            }
            string a = parts[0].Trim(), b = parts[1].Trim();
            if (!TryLayers(a, layers, out var listA) || !TryLayers(b, layers, out var listB))
            {
                Log.Warn($"Physics: collision matrix line {lineNumber} names an unknown layer (\"{line}\"); skipped.");
                continue;
            }
            foreach (int la in listA)
                foreach (int lb in listB)
                    SetCollides(la, lb, false);
            pairs++;
        }
        return pairs;
    }

    static bool TryLayers(string name, Layers layers, out List<int> result)
    {
        result = new List<int>();
        if (name == "*")
        {
            for (int i = 0; i < Layers.MaxLayers; i++) result.Add(i);
            return true;
        }
        int index = layers.Find(name);
        if (index < 0) return false;
        result.Add(index);
        return true;
    }
}
