using System.Collections;
using Tessar.Platform.Physics;
using Tessar.Platform.Routines;

namespace Tessar.Platform.Scene;

/// <summary>
/// A component with the engine's lifecycle: Awake once the object is first active, OnEnable and
/// OnDisable as it is switched, Start before its first update, then Update, PhysicsUpdate and
/// LateUpdate while enabled and active, and OnDestroyed when it goes.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool EnabledCalled;
    internal bool InStartQueue;
    /// <summary>Which of the engine's callback lists hold this behaviour (one bit each).</summary>
    internal int ListedIn;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            Engine.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// Where this behaviour runs in each phase (update, physics update, late update): lower orders
    /// first, equal orders in the order they were enabled. The game gives its input, state machine
    /// and camera their places, so what reads input never runs before what gathers it, whatever
    /// was created first. Fixed per type: read once when the behaviour is enabled.
    /// </summary>
    public virtual int UpdateOrder => 0;

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    /// <summary>Called once per fixed physics step, before the simulation advances.</summary>
    protected internal virtual void PhysicsUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The application went to the background (true: the window was minimised) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window lost (false) or regained (true) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Contact and trigger callbacks, after each physics step, for the colliders of this object
    // and of the rigid body on it. A collision record is reused by the physics world: keep its
    // values, not the record.

    /// <summary>A collider of this object (or its body) began touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Every physics step while the two stay in contact.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>A trigger and a collider began to overlap; the argument is the other one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Delayed calls by operation name. The name is part of the contract between a component and
    // its own delayed calls, so it is looked up on this component's type.

    public void Invoke(string methodName, float delaySeconds) => Engine.Routines.Invoke(this, methodName, delaySeconds, -1);
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Engine.Routines.Invoke(this, methodName, delaySeconds, repeatSeconds);
    public void CancelInvoke(string methodName) => Engine.Routines.CancelInvoke(this, methodName);
    public void CancelInvoke() => Engine.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);
    public bool IsInvoking() => Engine.Routines.IsInvoking(this, null);

    // Timed routines: iterators that yield null (next frame), WaitForSeconds, WaitForRealSeconds,
    // WaitForPhysicsStep.Instance, WaitUntil, another routine or iterator.

    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
