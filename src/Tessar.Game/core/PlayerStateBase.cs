using Tessar.Platform.Animation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// The base of every hero state, movement and combat alike. A state sits on a child of the hero and
/// is driven by the hero's <see cref="StateMachineController"/>: entered, ticked each frame, physics
/// step and late update, told of contacts, and exited when the controller changes to another state.
/// It binds to the controller when it wakes, before anything starts.
/// </summary>
public class PlayerStateBase : Behaviour
{
    /// <summary>While this is the main or the layer state, enemy hits are refused.</summary>
    public bool isInvulnerable;
    /// <summary>False: a normal hit plays the layered stagger and this state runs on.</summary>
    public bool canBeStaggered = true;
    /// <summary>Seconds since the state was entered.</summary>
    public float elapsedTime;

    public StateMachineController? fsm;
    public StatesRef? statesRef;
    /// <summary>The hero's body, on the controller's object.</summary>
    public RigidBody? rb;
    public AnimationMixer? mixer;
    /// <summary>The visual model's root, which states turn (the body itself never turns).</summary>
    public Transform? model;

    protected override void Awake()
    {
        fsm = GetComponentInParent<StateMachineController>();
        if (fsm == null) return;
        statesRef = fsm.stateRef;
        mixer = fsm.mixer;
        rb = fsm.GetRigidbody();
        model = fsm.modelTransform;
    }

    public virtual void EnterState(StateMachineController stateMachine) => elapsedTime = 0f;

    public virtual void UpdateState() => elapsedTime += Time.DeltaTime;

    public virtual void FixedUpdateState() { }

    public virtual void LateUpdateState() { }

    public virtual void ExitState() { }

    /// <summary>The body touched something, or rests on it for another physics step (see the controller).</summary>
    public virtual void CollisionEnter(Collision collision) { }

    /// <summary>The trigger the hero entered is not passed on.</summary>
    public virtual void TriggerEnter() { }

    /// <summary>Hook for states that take the model's root motion.</summary>
    public virtual void AnimatorMove() { }
}
