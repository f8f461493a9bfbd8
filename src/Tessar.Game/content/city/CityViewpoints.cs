using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.City;

/// <summary>
/// Fixed look-outs over the city for the window's camera until the hero's own camera takes over:
/// the first run's view from the opening tower, the whole city from high above, and an avenue at
/// street level. The command line picks one with --view.
/// </summary>
public static class CityViewpoints
{
    public const string Opening = "opening", Overview = "overview", Street = "street";
    public static readonly IReadOnlyList<string> Names = new[] { Opening, Overview, Street };

    /// <summary>Puts the camera at the look-out (unknown names get the opening view) and suits the haze to it.</summary>
    public static void Place(Camera camera, Atmosphere air, CityLayout layout, string? name)
    {
        var (eye, target) = (name ?? Opening) switch
        {
            Overview => OverviewOf(layout),
            Street => StreetOf(layout),
            _ => OpeningOf(layout),
        };
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        camera.FieldOfView = 60f;
        camera.FarClip = name == Overview ? CityLook.OverviewFogEnd : CityLook.FogEnd + 50f;
        if (name == Overview)
        {
            air.FogStart = CityLook.OverviewFogStart;
            air.FogEnd = CityLook.OverviewFogEnd;
        }
    }

    /// <summary>From the south-west, high enough that every block is in the picture.</summary>
    static (Vector3, Vector3) OverviewOf(CityLayout layout)
    {
        var b = layout.Bounds;
        var centre = new Vector3(b.Centre.X, 0f, b.Centre.Y);
        return (centre + new Vector3(-0.42f * b.Width, 0.95f * b.Width, -0.62f * b.Depth), centre + new Vector3(0f, 0f, 0.04f * b.Depth));
    }

    /// <summary>On the kerb of the middle avenue, south of the central park, looking up the avenue.</summary>
    static (Vector3, Vector3) StreetOf(CityLayout layout)
    {
        var o = layout.Opening.Position;
        var avenue = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth && s.IsAvenue)
            .OrderBy(s => MathF.Abs(s.Centre - o.X)).First();
        var eye = new Vector3(avenue.Surface.MinX + 1.5f, 1.7f, o.Z - 160f);
        return (eye, eye + new Vector3(3f, 6f, 100f));
    }

    /// <summary>Just past the opening tower's edge, looking down the drop over the park the first leap goes into.</summary>
    static (Vector3, Vector3) OpeningOf(CityLayout layout)
    {
        var o = layout.Opening;
        float yaw = o.Yaw * MathF.PI / 180f;
        var facing = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var eye = o.Position - facing * 2f + new Vector3(0f, 6f, 0f);
        return (eye, o.Position + facing * 110f - new Vector3(0f, 120f, 0f));
    }
}
