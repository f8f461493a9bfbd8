using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.AI.Navigation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Companion;

/// <summary>
/// The hero's side of the companion robot: each frame it picks the anchor the robot flies to from
/// what the hero is doing (out of the way above the shoulder in a fight, wide and behind on a
/// swing, off the wall on a climb, over the shoulder otherwise) and sizes the speech bubble (smaller
/// in a fight, so it hides less of it). Others talk to the robot through it.
/// </summary>
public sealed class CompanionManager : Behaviour
{
    public static CompanionManager? instance { get => SingleInstance.Of<CompanionManager>(); set => SingleInstance.Set(value); }

    public StateChecker? stateChecker;
    public Transform? normalPos;
    public Transform? combatingPos;
    public Transform? swingingPos;
    public Transform? climbingPos;
    /// <summary>The anchor the robot flies to this frame.</summary>
    public Transform? targetPos;
    /// <summary>The speech bubble's size factor.</summary>
    public float maxScale = NormalScale;
    public List<PlayerStateBase> swingStates = new();
    public List<PlayerStateBase> climbingStates = new();
    public CompanionBot? bot;
    /// <summary>
    /// The anchors' parent on the hero: it turns with the camera's heading (never its pitch), so the
    /// robot hovers where the player sees it, whichever way the hero's body tumbles.
    /// </summary>
    public Transform? anchorFrame;

    /// <summary>How quickly the robot turns to face the camera, per second.</summary>
    const float FaceTurnRate = 6f;

    public const float NormalScale = 450f;
    public const float CombatScale = 270f;

    StateMachineController? fsm;
    FlyingFollowAgent? flight;

    protected override void Awake()
    {
        SingleInstance.Claim(this);
        fsm = GetComponent<StateMachineController>();
        stateChecker ??= GetComponent<StateChecker>();
    }

    protected override void Start()
    {
        // The robot flies on its own, not carried along by the hero.
        if (bot == null) return;
        bot.Transform.SetParent(null, worldPositionStays: true);
        flight = bot.GetComponent<FlyingFollowAgent>();
        ChooseAnchor();
        if (flight != null)
        {
            flight.Anchor = targetPos;
            flight.Snap();
        }
    }

    protected override void Update()
    {
        TurnAnchors();
        ChooseAnchor();
    }

    /// <summary>The robot turns its face to the camera: its eyes are how it reads as a companion.</summary>
    protected override void LateUpdate()
    {
        if (bot == null || !bot.IsActiveAndEnabled || fsm?.playerData?.orientation is not { } view) return;
        var toViewer = (view.Position - bot.Transform.Position).Horizontal();
        if (toViewer.LengthSquared() < 1e-4f) return;
        var facing = QuaternionX.LookRotation(Vector3.Normalize(toViewer));
        bot.Transform.Rotation = Quaternion.Slerp(bot.Transform.Rotation, facing, MathX.Clamp01(FaceTurnRate * Time.DeltaTime));
    }

    void TurnAnchors()
    {
        if (anchorFrame == null || fsm?.playerData?.orientation is not { } view) return;
        var ahead = view.Forward.Horizontal();
        if (ahead.LengthSquared() < 1e-6f) return;
        anchorFrame.Rotation = QuaternionX.LookRotation(Vector3.Normalize(ahead));
    }

    /// <summary>The choice made each frame: the anchor for what the hero does now, and the bubble's size.</summary>
    public void ChooseAnchor()
    {
        if (stateChecker != null && stateChecker.IsAttacking())
        {
            targetPos = combatingPos;
            maxScale = CombatScale;
        }
        else
        {
            maxScale = NormalScale;
            var current = fsm?.currentState;
            targetPos = current != null && swingStates.Contains(current) ? swingingPos
                : current != null && climbingStates.Contains(current) ? climbingPos
                : normalPos;
        }
        if (flight != null) flight.Anchor = targetPos;
    }

    /// <summary>Which anchor the robot flies to: "combat", "swing", "climb" or "normal".</summary>
    public string AnchorName =>
        targetPos == combatingPos && targetPos != null ? "combat"
        : targetPos == swingingPos && targetPos != null ? "swing"
        : targetPos == climbingPos && targetPos != null ? "climb"
        : "normal";

    public void Say(string message, float size, bool playSound)
    {
        if (bot != null) bot.SayCustomMessage(message, size, playSound);
    }

    public void StopSaying() => bot?.StopSaying();

    protected override void OnDestroyed()
    {
        SingleInstance.Release(this);
        if (bot != null && bot.IsAlive) Destroy(bot.SceneObject);
    }
}
