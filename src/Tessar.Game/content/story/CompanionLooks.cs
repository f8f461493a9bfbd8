using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The companion robot's look and where it hovers: a white ball of a head with a dark visor and two
/// mint eyes, orange ear discs, an antenna with a glowing tip, a mint hover glow under it and two
/// sparks that tumble round it, a little over half a metre across, so it reads at a glance beside the hero.
/// Anchors are in the camera's heading at the hero's feet (the camera looks along +z).
/// </summary>
public static class CompanionLooks
{
    public static readonly Colour Shell = new(0.93f, 0.95f, 0.98f);
    public static readonly Colour Visor = new(0.06f, 0.08f, 0.13f);
    public static readonly Colour Eye = new(0.35f, 1f, 0.8f);
    public static readonly Colour Ear = new(1f, 0.55f, 0.18f);
    public const float HeadSize = 0.55f;

    /// <summary>Over the right shoulder, a little behind: in sight but out of the way.</summary>
    public static readonly Vector3 NormalAnchor = new(0.8f, 2f, -0.7f);
    /// <summary>Higher and further back in a fight, clear of the blows.</summary>
    public static readonly Vector3 CombatAnchor = new(1.5f, 2.9f, -1.8f);
    /// <summary>Wide to the right on a swing, level with the hero, where the camera sees them side by side.</summary>
    public static readonly Vector3 SwingAnchor = new(2.4f, 1.2f, 0.6f);
    /// <summary>Off the wall, behind the climber's back.</summary>
    public static readonly Vector3 ClimbAnchor = new(0.9f, 1.3f, -1.6f);

    /// <summary>Metres a second: faster than the hero's fastest swing and dive, so it keeps beside him.</summary>
    public const float TopSpeed = 95f;
    /// <summary>Metres a second per second: it matches a swing's turn at the bottom of its arc.</summary>
    public const float Acceleration = 260f;

    /// <summary>The speech bubble floats this far over the robot.</summary>
    public static readonly Vector3 BubbleOffset = new(0f, 0.55f, 0f);
}
