using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Switches the sun's shadows with the graphics quality: the low level draws none and leaves the
/// characters their blob shadows instead, so at every level a hero has one shadow.
/// </summary>
public sealed class SunShadowQuality : Behaviour
{
    /// <summary>From this quality level up the sun casts shadows.</summary>
    public int fromQuality = 1;

    DirectionalLight? sun;

    protected override void Start() => sun = GetComponent<DirectionalLight>();

    protected override void Update()
    {
        if (sun != null) sun.CastsShadows = Engine.App.QualityLevel >= fromQuality;
    }
}
