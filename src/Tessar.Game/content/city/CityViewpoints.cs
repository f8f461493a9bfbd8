using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.City;

/// <summary>
/// Look-outs over the city for the window's camera instead of the hero's: the first run's view
/// from the opening tower, the whole city from high above, an avenue at street level, and three
/// that move the way a player does: a chain of swings down an avenue, the opening dive, and a
/// slow look round from the tallest roof. "all" plays street, swing, dive, roof and overview one
/// after another, which is what the per-view bench measures. The command line picks one with --view.
/// </summary>
public static class CityViewpoints
{
    public const string Opening = "opening", Overview = "overview", Street = "street", Swing = "swing", Dive = "dive", Roof = "roof", All = "all";
    public static readonly IReadOnlyList<string> Names = new[] { Opening, Overview, Street, Swing, Dive, Roof, All };
    /// <summary>The views of the tour, in the order it plays them.</summary>
    public static readonly IReadOnlyList<string> Tour = new[] { Street, Swing, Dive, Roof, Overview };
    /// <summary>How long the tour stays on each view; the bench measures each for that long.</summary>
    public const float TourSecondsPerView = 5f;

    const float NearClip = 0.3f, OverviewNearClip = 20f;
    const float WalkSpeed = 1.4f;
    const float SwingSpeed = 26f, SwingPeriod = 2.5f, SwingLow = 9f, SwingHigh = 31f;
    const float DiveAhead = 10f, DiveGravity = 9.8f, DiveTerminalSpeed = 55f, DiveFloor = 12f;
    const float RoofPanDegrees = 25f, RoofPanPeriod = 10f;
    const float OverviewDriftDegreesPerSecond = 1.5f;

    /// <summary>Puts the camera at the look-out (unknown names get the opening view) and suits the haze to it.</summary>
    public static void Place(Camera camera, Atmosphere air, CityLayout layout, string? name, float seconds = 0f)
    {
        var (eye, target) = PoseAt(layout, name, seconds);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        camera.FieldOfView = 60f;
        bool overview = name == Overview;
        camera.FarClip = overview ? CityLook.OverviewFogEnd : CityLook.FogEnd + 50f;
        // From high above, a near plane further out keeps the depth test sharp enough for the
        // painted layers that lie a few centimetres over each other.
        camera.NearClip = overview ? OverviewNearClip : NearClip;
        air.FogStart = overview ? CityLook.OverviewFogStart : CityLook.FogStart;
        air.FogEnd = overview ? CityLook.OverviewFogEnd : CityLook.FogEnd;
    }

    /// <summary>Where a look-out's camera is and what it looks at, the given time after it started.</summary>
    public static (Vector3 eye, Vector3 target) PoseAt(CityLayout layout, string? name, float seconds) => name switch
    {
        Overview => OverviewOf(layout, seconds),
        Street => StreetOf(layout, seconds),
        Swing => SwingOf(layout, seconds),
        Dive => DiveOf(layout, seconds),
        Roof => RoofOf(layout, seconds),
        _ => OpeningOf(layout),
    };

    /// <summary>From the south-west, high enough that every block is in the picture, drifting slowly round.</summary>
    static (Vector3, Vector3) OverviewOf(CityLayout layout, float seconds)
    {
        var b = layout.Bounds;
        var centre = new Vector3(b.Centre.X, 0f, b.Centre.Y);
        var offset = new Vector3(-0.42f * b.Width, 0.95f * b.Width, -0.62f * b.Depth);
        var drift = Quaternion.CreateFromAxisAngle(Vector3.UnitY, seconds * OverviewDriftDegreesPerSecond * MathF.PI / 180f);
        return (centre + Vector3.Transform(offset, drift), centre + new Vector3(0f, 0f, 0.04f * b.Depth));
    }

    /// <summary>On the kerb of the middle avenue, south of the central park, walking up the avenue.</summary>
    static (Vector3, Vector3) StreetOf(CityLayout layout, float seconds)
    {
        var o = layout.Opening.Position;
        var avenue = layout.Streets.Where(s => s.Direction == StreetDirection.NorthSouth && s.IsAvenue)
            .OrderBy(s => MathF.Abs(s.Centre - o.X)).First();
        var eye = new Vector3(avenue.Surface.MinX + 1.5f, 1.7f, o.Z - 160f + seconds * WalkSpeed);
        return (eye, eye + new Vector3(3f, 6f, 100f));
    }

    /// <summary>Swinging east down the avenue past the opening tower: arcs between roof and street height.</summary>
    static (Vector3, Vector3) SwingOf(CityLayout layout, float seconds)
    {
        var o = layout.Opening.Position;
        var avenue = layout.Streets.Where(s => s.Direction == StreetDirection.EastWest && s.IsAvenue)
            .OrderBy(s => MathF.Abs(s.Centre - o.Z)).First();
        float way = o.X + SwingSpeed * TourSecondsPerView < layout.Bounds.MaxX ? 1f : -1f;
        float phase = seconds / SwingPeriod * 2f * MathF.PI;
        float height = (SwingLow + SwingHigh) * 0.5f + (SwingHigh - SwingLow) * 0.5f * MathF.Cos(phase);
        var eye = new Vector3(o.X + way * SwingSpeed * seconds, height, avenue.Centre + 3f * MathF.Sin(phase * 0.5f));
        // Looking ahead along the swing, a little down at the bottom of an arc and up at its top.
        var target = eye + new Vector3(way * 40f, -8f - 4f * MathF.Sin(phase), 0f);
        return (eye, target);
    }

    /// <summary>Falling off the opening tower's edge down the drop towards the park, faster and faster.</summary>
    static (Vector3, Vector3) DiveOf(CityLayout layout, float seconds)
    {
        var (start, _) = OpeningOf(layout);
        var facing = OpeningFacing(layout);
        float terminalAfter = DiveTerminalSpeed / DiveGravity;
        float t = MathF.Min(seconds, terminalAfter);
        float drop = 0.5f * DiveGravity * t * t + DiveTerminalSpeed * MathF.Max(0f, seconds - terminalAfter);
        var eye = start + facing * (DiveAhead * seconds) - Vector3.UnitY * drop;
        eye.Y = MathF.Max(eye.Y, DiveFloor);
        return (eye, eye + facing * 50f - Vector3.UnitY * 60f);
    }

    /// <summary>At the edge of the tallest roof, looking across the city and slowly turning from side to side.</summary>
    static (Vector3, Vector3) RoofOf(CityLayout layout, float seconds)
    {
        var roof = layout.Buildings.OrderByDescending(b => b.Height).First().Roof;
        var centre = new Vector3(roof.Centre.X, roof.Top + 1.8f, roof.Centre.Z);
        var towardCity = new Vector3(layout.Bounds.Centre.X - centre.X, 0f, layout.Bounds.Centre.Y - centre.Z);
        var across = towardCity.LengthSquared() > 50f * 50f ? Vector3.Normalize(towardCity) : Vector3.UnitZ;
        // Step out from the middle to just short of the roof's edge, clear of what stands on the roof.
        float toEdge = MathF.Min(roof.Size.X * 0.5f / MathF.Max(MathF.Abs(across.X), 1e-3f), roof.Size.Z * 0.5f / MathF.Max(MathF.Abs(across.Z), 1e-3f));
        var eye = centre + across * MathF.Max(0f, toEdge - 1.5f);
        float pan = RoofPanDegrees * MathF.PI / 180f * MathF.Sin(seconds / RoofPanPeriod * 2f * MathF.PI);
        var look = Vector3.Transform(across, Quaternion.CreateFromAxisAngle(Vector3.UnitY, pan));
        return (eye, eye + look * 100f - Vector3.UnitY * 14f);
    }

    static Vector3 OpeningFacing(CityLayout layout)
    {
        float yaw = layout.Opening.Yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    /// <summary>Just past the opening tower's edge, looking down the drop over the park the first leap goes into.</summary>
    static (Vector3, Vector3) OpeningOf(CityLayout layout)
    {
        var o = layout.Opening;
        var facing = OpeningFacing(layout);
        var eye = o.Position - facing * 2f + new Vector3(0f, 6f, 0f);
        return (eye, o.Position + facing * 110f - new Vector3(0f, 120f, 0f));
    }
}
