/*
 * Records the calls a state machine makes on a state, in order, in Calls, and keeps the last hit
 * and grabber handed over, so that tests can compare whole sequences. Entering and updating also
 * run the base class, which keeps elapsedTime working.
 */
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

/// <summary>A hero state that writes down what the state machine does to it.</summary>
public sealed class ProbeState : PlayerStateBase, IHitReactionState, IGrabVictimState
{
    public readonly List<string> Calls = new();
    public HitInfo? HitInfo;
    public Transform? Grabber;
    /// <summary>
    /// Runs after "update" is recorded, so a state change made here is logged after that entry.
    /// </summary>
    public Action? OnUpdate;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        Calls.Add("enter");
    }

    public override void ExitState() => Calls.Add("exit");

    public override void UpdateState()
    {
        base.UpdateState();
        Calls.Add("update");
        OnUpdate?.Invoke();
    }

    public override void CollisionEnter(Collision collision) => Calls.Add("contact " + collision.SceneObject.Name);

    public override void TriggerEnter() => Calls.Add("trigger");

    public void SetHitInfo(HitInfo hitInfo) => HitInfo = hitInfo;

    public void SetGrabber(Transform boss) => Grabber = boss;
}
