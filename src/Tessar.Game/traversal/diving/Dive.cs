using Tessar.Game.Core;
using Tessar.Platform.Animation;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// The head-first fall after a swing launch or a long fall (the backward dive after a back flip).
/// Jump spreads into a glide at once; the ground ends it in a run or, after a long drop, a landing
/// roll; special or attack dive-attacks; swing catches a web (the backward dive always with the
/// swing out of a reverse, the others from the ground when it is close below).
/// </summary>
public class Dive : FallingState
{
    /// <summary>The backward dive: its swing is the swing out of a reverse.</summary>
    public bool isReversed;
    public List<ClipTransition> fallAnimations = new();

    float initialHeight;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        PlayRandom(fallAnimations);
        initialHeight = model?.Position.Y ?? 0f;
        StartWind();
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (glide && fsm.ChangeIfAuthored(statesRef?.glide)) return;
        if (grounded)
        {
            LandFrom(initialHeight);
            return;
        }
        if (DiveAttack()) return;
        if (SwingWithinReach)
        {
            if (isReversed) fsm.ChangeIfAuthored(statesRef?.swingFromReverse);
            else StartSwing(statesRef?.swing, statesRef?.swingFromGround);
        }
    }
}
