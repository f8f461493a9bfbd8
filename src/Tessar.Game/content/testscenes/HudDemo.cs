using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.TestScenes;

/// <summary>Keeps the HUD test scene lively: damage numbers pop over a spot in the street in turn with a miss.</summary>
public sealed class HudDemo : Behaviour
{
    static readonly FloatingNumberStyle Damage = new() { Colour = new Colour(1f, 0.92f, 0.55f), FontSize = 44f };
    static readonly FloatingNumberStyle Miss = new() { Colour = new Colour(0.8f, 0.85f, 0.95f), FontSize = 30f };

    int count;

    protected override void Start() => InvokeRepeating(nameof(Spawn), 0.3f, 0.55f);

    void Spawn()
    {
        var at = new Vector3(-1.5f + (count % 3) * 1.2f, 1.5f, 10f);
        bool miss = count % 4 == 3;
        Engine.UI.FloatingNumbers.Spawn(at, miss ? "MISS" : (40 + count * 17 % 90).ToString(), miss ? Miss : Damage);
        count++;
    }
}
