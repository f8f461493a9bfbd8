using System.Numerics;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's body as authored: a 1.8 m figure in a capsule, light (the states' forces and impulses
/// are sized for a body of mass 1), never tipping over, and with no engine gravity, since every
/// state applies its own. Its root sits at the body's centre, the models' feet half a height below.
/// </summary>
public static class HeroSettings
{
    public const string TemplateName = "Tessar";
    public const string PlayerName = "Tessar";

    public const float Mass = 1f;
    public const float Height = 1.8f;
    public const float Radius = 0.35f;
    /// <summary>Walls and ground do not grip the body; the states brake it with drag.</summary>
    public const float Friction = 0f;

    /// <summary>Plenty for a few slips: thugs take a handful of points a blow.</summary>
    public const int MaxHealth = 100;


    /// <summary>Below this the hero has fallen through the city.</summary>
    public const float WorldFloor = -50f;

    public static readonly string[] GroundLayers = ["Default", "Ground", "Props"];
    public static readonly string[] ClimbableLayers = ["Climbable"];
}
