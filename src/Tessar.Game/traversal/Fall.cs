using Tessar.Game.Core;
using Tessar.Platform.Animation;

namespace Tessar.Game.Traversal;

/// <summary>
/// Falling without a web: a short drop lands straight into a run, a long one into the landing roll.
/// Swing catches a web (not from too high up: the anchor would be lost in the sky), jump spreads into
/// a glide, and after a moment the fall turns into a dive.
/// </summary>
public class Fall : FallingState
{
    /// <summary>After this long falling, the hero dives.</summary>
    const float DiveAfter = 0.8f;

    public List<ClipTransition> fallAnimations = new();

    float initialHeight;
    float fallTimer;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        PlayRandom(fallAnimations);
        initialHeight = model?.Position.Y ?? 0f;
        fallTimer = 0f;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (grounded)
        {
            LandFrom(initialHeight);
            return;
        }
        if (DiveAttack()) return;
        if (SwingWithinReach && fsm != null && StartSwing(statesRef?.swing, statesRef?.swingFromGround)) return;

        fallTimer += Time.DeltaTime;
        if (fallTimer > DiveAfter)
        {
            fsm.ChangeIfAuthored(statesRef?.forwardDive);
            return;
        }
        if (glide) fsm.ChangeIfAuthored(statesRef?.glide);
    }
}
