using System.Numerics;
using Tessar.Game.Missions;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// How missions show in the city: one colour per kind of offer (the story gold, challenges cyan,
/// emergencies red) shared by the marker, the beacon of light over the spot and the navigation
/// arrow; the beacon's column of rising motes; the arrow panel's shapes.
/// </summary>
public static class MissionLooks
{
    public static readonly Colour Main = new(1f, 0.76f, 0.18f);
    public static readonly Colour Challenge = new(0.25f, 0.85f, 1f);
    public static readonly Colour Emergency = new(1f, 0.28f, 0.22f);

    public static Colour For(MissionCategory category) => category switch
    {
        MissionCategory.Challenge => Challenge,
        MissionCategory.Emergency => Emergency,
        _ => Main,
    };

    /// <summary>The marker floats this high over the spot, above a crowd's heads.</summary>
    public static readonly Vector3 MarkerOffset = new(0f, 4f, 0f);

    // The beacon: a tall column of light motes, seen over the roofs from blocks away.
    public const float BeaconRadius = 1.6f;
    public const float BeaconRate = 60f;
    public static readonly FloatRange BeaconLifetime = new(4f, 5.5f);
    /// <summary>Fast enough that the column stands a hundred metres, over the towers.</summary>
    public static readonly FloatRange BeaconSpeed = new(16f, 22f);
    public static readonly FloatRange BeaconSize = new(1.3f, 2.3f);
    public const float BeaconConeAngle = 2f;
    public const int BeaconMaxParticles = 400;
    /// <summary>The glowing core of the column: thin, and tall enough to stand over the towers.</summary>
    public static readonly Vector3 BeaconCoreSize = new(1.6f, 220f, 1.6f);
    public static readonly AnimationCurve BeaconSizeOverLife = AnimationCurve.Linear(1f, 0.35f);

    // The navigation panel at the top of the screen, just under the banner's strip.
    public static readonly Vector2 PanelPosition = new(0f, 74f);
    public static readonly Vector2 PanelSize = new(150f, 118f);
    public const float ArrowSize = 64f;
    public const float DistanceFontSize = 22f;
    public const float HeightArrowSize = 30f;
    public static readonly Colour PanelGlass = new(0.05f, 0.07f, 0.13f, 0.62f);
    public static readonly Colour PanelEdge = new(1f, 1f, 1f, 0.35f);
    public static readonly Colour Ink = new(1f, 1f, 1f, 0.96f);
    public static readonly Colour InkShadow = new(0f, 0f, 0f, 0.6f);

    /// <summary>A bold arrow pointing up the screen; the navigation turns it toward the mission.</summary>
    public static readonly Sprite NavigatorArrow = new("navigator arrow",
        new SpriteLayer(new PolygonShape(new[] { new Vector2(0.5f, 0.04f), new Vector2(0.92f, 0.58f), new Vector2(0.64f, 0.58f),
            new Vector2(0.64f, 0.96f), new Vector2(0.36f, 0.96f), new Vector2(0.36f, 0.58f), new Vector2(0.08f, 0.58f) }, 0.02f)));

    public static readonly Sprite UpChevron = new("up chevron",
        new SpriteLayer(new PolygonShape(new[] { new Vector2(0.5f, 0.15f), new Vector2(0.92f, 0.62f), new Vector2(0.72f, 0.8f),
            new Vector2(0.5f, 0.52f), new Vector2(0.28f, 0.8f), new Vector2(0.08f, 0.62f) }, 0.02f)));

    public static readonly Sprite DownChevron = new("down chevron",
        new SpriteLayer(new PolygonShape(new[] { new Vector2(0.5f, 0.85f), new Vector2(0.08f, 0.38f), new Vector2(0.28f, 0.2f),
            new Vector2(0.5f, 0.48f), new Vector2(0.72f, 0.2f), new Vector2(0.92f, 0.38f) }, 0.02f)));

    public static readonly Sprite Panel = new("navigation panel", new SpriteLayer(RoundedBoxShape.Full(0.22f)));
}
