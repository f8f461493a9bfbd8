using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Game.Content.Missions;

/// <summary>How the puzzles look: the owner, the cat and its ring, the bomb and its alarm, and the defuse panels.</summary>
public static class PuzzleLooks
{
    public static readonly Colour OwnerCoat = new(0.55f, 0.3f, 0.62f);
    public static readonly Colour Skin = new(0.86f, 0.68f, 0.55f);
    public static readonly Colour CatFur = new(0.95f, 0.55f, 0.18f);
    public static readonly Colour Ring = new(0.25f, 0.85f, 1f, 0.8f);
    public static readonly Vector3 RingSize = new(3.2f, 0.05f, 3.2f);
    public static readonly Colour BombCase = new(0.16f, 0.17f, 0.19f);
    public static readonly Colour Alarm = new(1f, 0.12f, 0.08f);

    /// <summary>The puzzles' own arrows stand under the mission clock, which runs while they point.</summary>
    public static readonly Vector2 ArrowPosition = new(0f, 200f);
    /// <summary>The owner stands a step off the mission's spot, where a teleport puts the hero: within talking distance, not inside her.</summary>
    public static readonly Vector3 OwnerOffset = new(1.3f, 0f, 0f);

    // The defuse panels, in the screens' style.
    public static readonly Vector2 PanelSize = new(860f, 520f);
    public static readonly Vector2 SwatchSize = new(84f, 40f);
    public const float SwatchGap = 110f;
    public static readonly Vector2 WireSize = new(46f, 240f);
    public const float WireGap = 150f;
    public static readonly Colour Cut = new(0.05f, 0.05f, 0.07f, 1f);
    public static readonly Colour Boom = new(1f, 0.45f, 0.1f, 0.92f);
    /// <summary>The track's own units are wide (the cursor runs ±584); the track is drawn at this share.</summary>
    public const float TrackScale = 0.6f;
    public static readonly Vector2 TrackSize = new(1260f, 20f);
    public static readonly Vector2 BarSize = new(220f, 60f);
    public static readonly Vector2 CursorSize = new(18f, 70f);
    public static readonly Colour Track = new(1f, 1f, 1f, 0.18f);
    public static readonly Colour Bar = new(0.2f, 0.8f, 0.4f, 0.9f);
    public static readonly Vector2 CheckSize = new(36f);
}
