using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// The hero's state machine: one main state and, while a layered reaction runs, a layer state on top.
/// It hands every frame, physics step and late update to them, forwards the body's contacts to the
/// main state, and is the one door through which enemies hurt the hero.
/// </summary>
public sealed class StateMachineController : Behaviour
{
    public override int UpdateOrder => UpdateOrders.StateMachine;

    const int HeroFrameRate = 60;

    /// <summary>The main state. The hero template presets one so the spawner's first change succeeds.</summary>
    public PlayerStateBase? currentState;
    int stateEntries;
    /// <summary>Main-state changes so far, a state entered afresh from itself included (the soak run's stuck-state check counts from each).</summary>
    public int StateEntries => stateEntries;
    public PlayerStateBase? layerState;
    /// <summary>The visual model's root (turned by states; the body itself does not turn).</summary>
    public Transform? modelTransform;
    /// <summary>Plays the hero's clips on the active skin's skeleton.</summary>
    public AnimationMixer? mixer;
    /// <summary>The hero's camera; states ask it for their framing.</summary>
    public CameraController? cameraController;
    public VFXManager? vfxManager;
    public SFXManager? sfxManager;
    public StatesRef? stateRef;
    public PlayerData? playerData;
    public CombatManager? combatManager;
    /// <summary>Shared by the climbing and wall states: the inverted normal of the wall last touched.</summary>
    public Vector3 customVectorForClimb;

    protected override void Start()
    {
        Engine.Time.TargetFrameRate = HeroFrameRate;
        Manager.LogEventAnalytics("player_spawned");
        if (currentState == null)
        {
            // Nothing preset: fall into the world diving, without leaving any state.
            currentState = stateRef?.forwardDive;
            currentState?.EnterState(this);
        }
        layerState?.EnterState(this);
    }

    /// <summary>
    /// Leaves the main state and enters the new one, even when it is the same state (it starts afresh).
    /// An empty target falls back to walking; with no main state at all nothing changes.
    /// </summary>
    public bool ChangeState(PlayerStateBase? newState)
    {
        if (newState == null)
        {
            Log.Warn($"State change from '{currentState?.Name}' to no state; walking instead.");
            Manager.LogEventAnalytics("target_state_null_" + currentState?.Name);
            newState = stateRef?.walk;
            if (newState == null)
            {
                Log.Error("The hero has no walk state to fall back to; the state change is dropped.");
                return false;
            }
        }
        if (currentState == null) return false;
        currentState.ExitState();
        currentState = newState;
        stateEntries += 1;
        newState.EnterState(this);
        return true;
    }

    /// <summary>Replaces the layer state; no argument clears the layer.</summary>
    public void ChangeLayerState(PlayerStateBase? newState)
    {
        layerState?.ExitState();
        layerState = newState;
        newState?.EnterState(this);
    }

    /// <summary>The body on this object, looked up afresh (a respawn or a ride may swap it).</summary>
    public RigidBody? GetRigidbody() => GetComponent<RigidBody>();

    public Transform? GetModelTransform() => modelTransform;

    public AnimationMixer? GetMixer() => mixer;

    public PlayerStateBase? GetCurrentState() => currentState;

    public CameraController? GetCameraController() => cameraController;

    public VFXManager? GetVFXManager() => vfxManager;

    public SFXManager? GetSFXManager() => sfxManager;

    protected override void Update() => Tick(static s => s.UpdateState());

    protected override void PhysicsUpdate() => Tick(static s => s.FixedUpdateState());

    protected override void LateUpdate() => Tick(static s => s.LateUpdateState());

    void Tick(Action<PlayerStateBase> call)
    {
        if (currentState == null)
        {
            Log.Warn("The hero has no main state; walking on without entering it.");
            Manager.LogEventAnalytics("main_state_null");
            currentState = stateRef?.walk;
            if (currentState == null) return;
        }
        call(currentState);
        // The main state may have changed the layer; the layer runs as it stands now.
        if (layerState != null) call(layerState);
    }

    // Contacts of the hero's body go to the main state; a resting contact is repeated every physics
    // step so movement states see the ground or wall they lean on, except while climbing.

    protected override void OnCollisionEnter(Collision collision) => currentState?.CollisionEnter(collision);

    protected override void OnCollisionStay(Collision collision)
    {
        if (currentState != null && currentState != stateRef?.climb) currentState.CollisionEnter(collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        currentState?.TriggerEnter();
        layerState?.TriggerEnter();
    }

    public void AnimatorMove()
    {
        currentState?.AnimatorMove();
        layerState?.AnimatorMove();
    }

    /// <summary>Root motion of the active skin on or off; it takes effect one frame later.</summary>
    public void EnableRootMotion(bool isEnable) => playerData?.selectedModel?.EnableRootMotion(isEnable);

    /// <summary>
    /// A normal enemy hit: damage, then death, knock-down, stagger or a layered stagger. Refused while
    /// the main or the layer state is invulnerable.
    /// </summary>
    public bool Stagger(HitInfo hitInfo)
    {
        if (currentState == null || currentState.isInvulnerable) return false;
        if (layerState != null && layerState.isInvulnerable) return false;
        bool killed = TakeDamage(hitInfo);
        if (killed) ChangeToReaction(stateRef?.dead, hitInfo);
        else if (hitInfo.knockBackType == KnockBackType.Strong) ChangeToReaction(stateRef?.knockDown, hitInfo);
        else if (currentState.canBeStaggered) ChangeToReaction(stateRef?.stagger, hitInfo);
        else ChangeLayerState(stateRef?.staggerLayered);
        return true;
    }

    /// <summary>Damage that does not interrupt the hero (a boss's rage grab); only the main state can refuse it.</summary>
    public bool Hit(HitInfo hitInfo)
    {
        if (currentState == null || currentState.isInvulnerable) return false;
        bool killed = TakeDamage(hitInfo);
        var chest = playerData?.selectedModel?.animator?.GetBoneTransform(HumanBone.UpperChest);
        if (chest != null) vfxManager?.SpawnHitParticle(chest.Position);
        combatManager?.ResetCombo();
        if (killed) ChangeToReaction(stateRef?.dead, hitInfo);
        return true;
    }

    /// <summary>The Murkon boss's grab: the hero is held by the boss unless the grab kills.</summary>
    public bool MurkonGrabbed(HitInfo hitInfo) => Grabbed(hitInfo, combatManager?.murkonGrabVictim);

    /// <summary>The Nightpaw boss's grab: the hero is held by the boss unless the grab kills.</summary>
    public bool NightpawGrabbed(HitInfo hitInfo) => Grabbed(hitInfo, combatManager?.nightpawGrabVictim);

    bool Grabbed(HitInfo hitInfo, PlayerStateBase? victim)
    {
        if (currentState == null || currentState.isInvulnerable) return false;
        bool killed = TakeDamage(hitInfo);
        if (killed) ChangeToReaction(stateRef?.dead, hitInfo);
        else
        {
            if (victim is IGrabVictimState grabbed) grabbed.SetGrabber(hitInfo.source);
            ChangeState(victim);
        }
        return true;
    }

    /// <summary>The hit's sound, then its damage from the hero's health; true when it killed.</summary>
    bool TakeDamage(HitInfo hitInfo)
    {
        sfxManager?.PlayHitSound();
        var health = GetComponent<Health>();
        if (health == null)
        {
            Log.Error($"The hero '{Name}' has no Health; the hit reacts but does no damage.");
            return false;
        }
        health.ReduceHealth(hitInfo.damage);
        return health.IsDead();
    }

    void ChangeToReaction(PlayerStateBase? state, HitInfo hitInfo)
    {
        if (state is IHitReactionState reaction) reaction.SetHitInfo(hitInfo);
        ChangeState(state);
    }
}
