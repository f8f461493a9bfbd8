using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// The sky and the air of a scene: the sky gradient, the ambient light from sky and ground, and the
/// distance fog that hides the draw distance. Far geometry melts into the sky colour behind it.
/// </summary>
public sealed class Atmosphere : Behaviour
{
    public Colour SkyZenith { get; set; } = new(0.24f, 0.45f, 0.78f);
    public Colour SkyHorizon { get; set; } = new(0.80f, 0.87f, 0.93f);
    /// <summary>The haze below the horizon line.</summary>
    public Colour SkyGround { get; set; } = new(0.62f, 0.64f, 0.67f);
    /// <summary>Ambient light on faces that look up and on faces that look down.</summary>
    public Colour AmbientSky { get; set; } = new(0.56f, 0.63f, 0.76f);
    public Colour AmbientGround { get; set; } = new(0.40f, 0.37f, 0.34f);
    float fogStart = 60f, fogEnd = 420f;

    /// <summary>Distance where fog begins.</summary>
    public float FogStart
    {
        get => fogStart;
        set { if (SettingCheck.Accepts(value, fogStart, "Atmosphere", "fog start", atLeast: 0f)) fogStart = value; }
    }

    /// <summary>Distance where the fog is complete; nothing beyond it is drawn.</summary>
    public float FogEnd
    {
        get => fogEnd;
        set { if (SettingCheck.Accepts(value, fogEnd, "Atmosphere", "fog end", atLeast: 1f, atMost: 100_000f)) fogEnd = value; }
    }

    public float DrawDistance => FogEnd;

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
