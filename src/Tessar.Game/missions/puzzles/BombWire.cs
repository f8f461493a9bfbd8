using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>One of the bomb's four wires: cut once (the snip shows), whole again when its panel closes.</summary>
public sealed class BombWire : Behaviour
{
    /// <summary>The snip: the gap and sparks where the wire was cut.</summary>
    public SceneObject? cutEffect;
    public bool cutted;

    /// <summary>Cuts the wire; false when it was already cut.</summary>
    public bool Cut()
    {
        if (cutted) return false;
        cutEffect?.SetActive(true);
        cutted = true;
        return true;
    }

    protected override void OnDisable()
    {
        cutEffect?.SetActive(false);
        cutted = false;
    }

    /// <summary>Wire colours by index: red, green, blue, magenta; any other white.</summary>
    public static Colour ColourOf(int index) => index switch
    {
        0 => new Colour(1f, 0f, 0f, 1f),
        1 => new Colour(0f, 1f, 0f, 1f),
        2 => new Colour(0f, 0f, 1f, 1f),
        3 => new Colour(1f, 0f, 1f, 1f),
        _ => new Colour(1f, 1f, 1f, 1f),
    };
}
