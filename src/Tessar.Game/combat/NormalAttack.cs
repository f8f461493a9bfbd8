using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;

namespace Tessar.Game.Combat;

/// <summary>
/// One blow of a combo: it runs the last gap to the target, plays its clip, lands when the clip's
/// "HitCheck" says so, and opens a window ("CanCombo") in which a press chains the next blow, the
/// ultimate or the special; a dodge is taken at any time. A target beyond the blow's reach hands
/// over to the leap attack that reaches it.
/// </summary>
public class NormalAttack : Attack
{
    /// <summary>Keeps the hero pressed to the ground while it runs at the target.</summary>
    const float GroundPress = -10f;
    const float TurnRate = 10f;
    const float CinemaTimeScale = 0.4f;
    const float CinemaBlend = 0.1f;
    const float ShakeIntensity = 5f;
    const float ShakeSeconds = 0.02f;

    public bool canCombo;
    public bool allowJumpCancel;
    public bool allowSwitchTarget;
    public bool increaseAttackIndex = true;
    public bool triggerCinemaCam;
    public float moveToEnemySpeed = 20f;
    public bool endWithIdleLow;
    public float motionMultiplier;
    public bool rotateAfterFirstHit = true;
    public bool attack;
    public bool jump;
    public bool ultimate;
    public bool dodge;
    public bool special;
    /// <summary>One displacement per physics step, in the model's yaw frame.</summary>
    public List<Vector3> motions = new();
    public ClipTransition? testAnimation;
    public List<ClipTransition> attackAnimations = new();
    public int motionIndex;
    public bool moveToEnemy;
    public Enemy? target;
    public bool hitTriggered;
    public bool enableAttackMotionThisState;
    public bool rotate;

    protected ClipState? playing;
    /// <summary>The camera blend before the counter's close-up cut, put back when the blow ends.</summary>
    float blendBefore = float.NaN;

    /// <summary>False for blows whose clip carries the hero (it keeps its footing whatever the ground does).</summary>
    protected virtual bool FallsWhenUngrounded => true;
    /// <summary>True for blows that close the gap only until they first land.</summary>
    protected virtual bool ClosesOnlyWhileMoving => false;
    /// <summary>False for blows that cross the gap some other way than running (a web line pulls the hero).</summary>
    protected virtual bool RunsAtTarget => true;

    /// <summary>The clip this blow plays: the authored one, or one of the alternatives at random.</summary>
    protected virtual ClipTransition? BlowClip() => testAnimation ?? (attackAnimations.Count > 0 ? Engine.Random.Pick(attackAnimations) : null);

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var found = combatManager?.targetFinder?.GetTarget();
        if (found is { canBeTarget: true })
        {
            moveToEnemy = true;
            target = found;
            float distance = Vector3.Distance((model ?? Transform).Position, found.Transform.Position);
            if (distance > maxReach && combatManager != null)
            {
                stateMachine.ChangeState(combatManager.DecideLeapAttack(distance));
                return;
            }
        }
        else
        {
            moveToEnemy = false;
            target = null;
        }
        canCombo = false;
        hitTriggered = false;
        rotate = true;
        enableAttackMotionThisState = enableAttackMotion;
        motionIndex = 0;
        var clip = BlowClip();
        if (clip != null && mixer != null)
        {
            playing = mixer.Play(clip, this);
            playing.NormalizedTime = 0f;
            playing.Events.OnEnd = OnBlowEnded;
        }
        if (triggerCinemaCam)
        {
            if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = CinemaTimeScale;
            target?.counterCam?.SetActive(true);
            blendBefore = SetBlendTime(CinemaBlend);
        }
    }

    public override void UpdateState()
    {
        base.UpdateState();
        ReadInput();
        if (RunsAtTarget && (!ClosesOnlyWhileMoving || moveToEnemy)) MoveTowardEnemy();
        var combat = combatManager;
        if (fsm == null || combat == null || fsm.currentState != this) return;
        if (canCombo)
        {
            if (attack)
            {
                if (increaseAttackIndex) combat.currentAttackIndex += 1;
                if (combat.currentAttackIndex >= combat.choosenCombo.Count)
                {
                    combat.currentAttackIndex = 0;
                    combat.ShuffleCombo();
                }
                if (combat.choosenCombo.Count > 0) fsm.ChangeState(combat.choosenCombo[combat.currentAttackIndex]);
                return;
            }
            if (ultimate && combat.ChargedUltimate() is { } charged)
            {
                combat.currentAttackIndex = 0;
                fsm.ChangeState(charged);
                return;
            }
            if (special && fsm.ChangeIfAuthored(combat.special)) return;
        }
        if (dodge)
        {
            if (hitTriggered) combat.currentAttackIndex += 1;
            if (fsm.ChangeIfAuthored(combat.GetDodgeDirection())) return;
        }
        if (allowJumpCancel && jump) fsm.ChangeIfAuthored(statesRef?.jump);
        else if (!grounded && FallsWhenUngrounded) fsm.ChangeIfAuthored(statesRef?.fall);
    }

    protected void ReadInput()
    {
        var input = InputManager.instance;
        if (input == null) return;
        attack = input.attack;
        jump = input.jump || input.swing;
        ultimate = input.ultimate;
        dodge = input.dodge;
        special = input.special;
    }

    /// <summary>Runs at the target until it stands its radius plus a metre off; then the recorded motion stops too.</summary>
    public void MoveTowardEnemy()
    {
        var current = combatManager?.targetFinder?.GetTarget();
        if (current == null || (current != target && !allowSwitchTarget))
        {
            enableAttackMotionThisState = true;
            return;
        }
        target = current;
        if (fsm == null || rb == null || combatManager == null) return;
        var destination = current.canBeTarget ? current.Transform.Position + Vector3.UnitY : fsm.Transform.Position;
        var toward = destination - fsm.Transform.Position;
        float d = toward.Length();
        if (d > current.radius + 1f && d < combatManager.normalAttackRange && moveToEnemy)
        {
            var dir = toward.NormalizedOrZero();
            rb.Velocity = new Vector3(dir.X * moveToEnemySpeed, GroundPress, dir.Z * moveToEnemySpeed);
        }
        else
        {
            rb.Velocity = Vector3.Zero;
            enableAttackMotionThisState = false;
        }
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        if (enableAttackMotionThisState && motionIndex < motions.Count && rb != null && model != null)
        {
            float yaw = QuaternionX.ToEuler(model.Rotation).Y;
            rb.Position += QuaternionX.Euler(0f, yaw, 0f).Rotate(motions[motionIndex]) * motionMultiplier;
        }
        motionIndex += 1;
    }

    public override void LateUpdateState()
    {
        base.LateUpdateState();
        if (rotate && model != null) model.Rotation = QuaternionX.Slerp(model.Rotation, CalcModelRotation(), TurnRate * Time.DeltaTime);
    }

    /// <summary>Facing the target across the ground, or as the model stands with no target.</summary>
    public Quaternion CalcModelRotation()
    {
        var current = combatManager?.targetFinder?.GetTarget();
        if (model == null) return Quaternion.Identity;
        if (current == null || (current != target && !allowSwitchTarget)) return model.Rotation;
        var flat = (current.Transform.Position - model.Position).Horizontal();
        return flat.LengthSquared() > 1e-6f ? QuaternionX.LookRotation(Vector3.Normalize(flat)) : model.Rotation;
    }

    /// <summary>The clip's moment of impact: every thug in the hit box takes the blow.</summary>
    public virtual void HitCheck(int knockBackType)
    {
        hitTriggered = true;
        var found = BlowDelivery.HitBoxOf(this)?.CheckForHit(combatManager?.enemyLayer ?? 0) ?? new();
        moveToEnemy = false;
        if (!rotateAfterFirstHit) rotate = false;
        var blow = (KnockBackType)knockBackType;
        var combat = combatManager;
        bool struck = combat != null && BlowDelivery.Strike(this, found,
            _ => combat.GetNormalAttackDamage() * damageMultiplier,
            enemy => BlowDelivery.Graded(blow, enemy == target),
            HapticImpact.Medium);
        fsm?.sfxManager?.PlayAttackSound(struck);
        if (struck) fsm?.cameraController?.SetCameraShake(ShakeIntensity, ShakeSeconds);
        if (triggerCinemaCam)
        {
            if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = 1f;
            target?.counterCam?.SetActive(false);
        }
    }

    /// <summary>The chaining window opens.</summary>
    public void CanCombo() => canCombo = true;

    /// <summary>Accepted from the clips and ignored: blows are always interruptible by hits.</summary>
    public void SetInterruption(bool canBeInterrupted) { }

    /// <summary>How long the main camera takes to blend to another rig (short for the counter's close-up); returns what it was.</summary>
    protected float SetBlendTime(float seconds)
    {
        var brain = Engine.Rendering.MainCamera?.GetComponent<Platform.Cameras.CameraBrain>();
        if (brain == null) return float.NaN;
        float before = brain.DefaultBlend;
        brain.DefaultBlend = seconds;
        return before;
    }

    void OnBlowEnded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        if (fsm?.currentState != this || combatManager == null) return;
        combatManager.currentAttackIndex = 0;
        combatManager.targetFinder?.DropTarget();
        combatManager.SetComboTimeout();
        fsm.ChangeState(endWithIdleLow ? combatManager.idleStateLow : combatManager.idleState);
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        if (triggerCinemaCam && !float.IsNaN(blendBefore))
        {
            SetBlendTime(blendBefore);
            blendBefore = float.NaN;
        }
        if (triggerCinemaCam)
        {
            target?.counterCam?.SetActive(false);
            if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = 1f;
        }
    }
}
