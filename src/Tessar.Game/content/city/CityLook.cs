using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.City;

/// <summary>
/// The light and air over the city: a late-afternoon sun from the south-west and a haze that
/// swallows the far blocks, so the city fades out instead of ending.
/// </summary>
public static class CityLook
{
    public const float SunPitch = 47f, SunYaw = 35f;
    public const float FogStart = 180f, FogEnd = 950f;
    /// <summary>The lowest graphics quality level that draws sun shadows (the blob shadows take the levels below).</summary>
    public const int SunShadowsFromQuality = 1;
    /// <summary>Looking down on the whole city from far away, the haze starts later.</summary>
    public const float OverviewFogStart = 900f, OverviewFogEnd = 2600f;

    public static Atmosphere Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.Rotation = QuaternionX.Euler(SunPitch, SunYaw, 0f);
        sun.AddComponent(new DirectionalLight { Colour = new Colour(1f, 0.93f, 0.8f), Intensity = 1.15f });
        // The low quality level draws no sun shadows; the blob shadows stand in.
        sun.AddComponent<SunShadowQuality>().fromQuality = SunShadowsFromQuality;
        return new SceneObject(engine, "Atmosphere").AddComponent(new Atmosphere
        {
            SkyZenith = new Colour(0.27f, 0.48f, 0.80f),
            SkyHorizon = new Colour(0.84f, 0.86f, 0.88f),
            SkyGround = new Colour(0.66f, 0.67f, 0.68f),
            FogStart = FogStart,
            FogEnd = FogEnd,
        });
    }
}
