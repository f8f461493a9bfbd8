using System.Collections;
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
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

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
