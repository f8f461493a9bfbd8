using System.Collections;
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The flurry: the whole focus gauge spent on one cinematic. The hero dashes at its target, fires a
/// web line from each hand, and for the clip's sweep window every thug its boxes touch is thrown
/// with the ultimate's blow, once each. Time slows while it plays, under its own camera; the
/// player's input is locked until a moment after it ends. It cannot be chained.
/// </summary>
public sealed class UltimateAttack : Attack
{
    public const int FlurryDamage = 60;
    public const float SlowTimeScale = 0.2f;
    const float FaceSeconds = 0.2f;
    /// <summary>Scaled seconds into the flurry before time slows, and real seconds it stays slow.</summary>
    const float SlowStartSeconds = 0.7f;
    const float SlowRealSeconds = 1f;
    /// <summary>A target farther than this is struck where the hero stands.</summary>
    const float DashReach = 8f;
    const float DashSeconds = 0.1f;
    const float DashHeightBand = 2.5f;
    const float WebFieldOfView = 70f;
    const float CameraBlendAfter = 0.3f;
    const float InputLockAfterSeconds = 0.3f;
    const float StormBlendOutSeconds = 0.4f;

    public bool canCombo;
    /// <summary>The flurry's camera rig, on while it plays.</summary>
    public SceneObject? cinemaCam;
    /// <summary>The storm's close-up: cut to when the sweep opens, blended back out of when it closes.</summary>
    public SceneObject? stormCam;
    public Template? zippingRopeTemplate;
    /// <summary>One displacement per physics step, in the model's yaw frame.</summary>
    public List<Vector3> motions = new();
    public ClipTransition? skillAnimation;
    public int motionIndex;
    public Enemy? target;
    public ZippingRope? zipLeft;
    public ZippingRope? zipRight;
    public bool doHitCheck;
    public readonly List<Enemy> enemiesHitThisAttack = new();

    ClipState? playing;
    Routine? slowMotion;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var found = combatManager?.targetFinder?.target;
        target = found is { canBeTarget: true } ? found : null;
        if (target != null && model != null)
        {
            var flat = (target.Transform.Position - model.Position).Horizontal();
            if (flat.LengthSquared() > 1e-6f) Engine.Tweens.Rotate(model, QuaternionX.LookRotation(Vector3.Normalize(flat)), FaceSeconds);
        }
        canCombo = false;
        enemiesHitThisAttack.Clear();
        zippingRopeTemplate = stateMachine.playerData?.selectedModel?.normalWeb;
        doHitCheck = false;
        motionIndex = 0;

        var gauge = combatManager?.skillManager ?? combatManager?.GetComponent<SkillManager>();
        if (gauge != null)
        {
            gauge.DecreaseFocus(gauge.maxFocus);
            gauge.canIncreaseFocus = false;
        }

        if (skillAnimation != null && mixer != null)
        {
            playing = mixer.Play(skillAnimation, this);
            playing.NormalizedTime = 0f;
            playing.Events.OnEnd = OnFlurryEnded;
        }

        SetBlendTime(0f);
        if (cinemaCam != null)
        {
            if (model != null) cinemaCam.Transform.Rotation = model.Rotation;
            // The state switches the rig off itself, when the flurry ends.
            if (cinemaCam.GetComponent<TrackerAuto>() is { } tracker) tracker.autoDisable = false;
            cinemaCam.SetActive(true);
        }
        if (InputManager.instance != null) InputManager.instance.disableInput = true;
        if (slowMotion != null) StopRoutine(slowMotion);
        slowMotion = StartRoutine(SlowMotion());
        MoveToEnemy();
        TrackerManager.SendLevelStatusSkill("ultimate");
    }

    IEnumerator SlowMotion()
    {
        yield return new WaitForSeconds(SlowStartSeconds);
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = SlowTimeScale;
        yield return new WaitForRealSeconds(SlowRealSeconds);
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = 1f;
        slowMotion = null;
    }

    /// <summary>The dash: to a metre short of the target's reach, in a tenth of a real second; a target too far is struck from here.</summary>
    void MoveToEnemy()
    {
        var current = combatManager?.targetFinder?.target;
        if (current == null || rb == null || fsm == null) return;
        var from = fsm.Transform.Position;
        var destination = current.canBeTarget ? current.Transform.Position + Vector3.UnitY : from;
        var toward = destination - from;
        // Too far, or off the hero's floor (sunk through the street, up on a ledge): struck from here.
        if (toward.Length() > DashReach || MathF.Abs(toward.Y) > DashHeightBand) return;
        var to = destination - toward.NormalizedOrZero() * (current.radius + 1f);
        var body = rb;
        Engine.Tweens.Vector(from, to, DashSeconds, p => body.Position = p).SetUnscaled().SetLink(SceneObject)
            .OnComplete(() => body.Velocity = Vector3.Zero);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (doHitCheck) SweepHitBoxes();
    }

    /// <summary>The continuous sweep: every thug newly inside the boxes is thrown, each once per flurry.</summary>
    void SweepHitBoxes()
    {
        var found = BlowDelivery.HitBoxOf(this)?.CheckForHit(combatManager?.enemyLayer ?? 0);
        if (found == null || found.Count == 0 || fsm == null) return;
        bool newlyHit = false;
        foreach (var collider in found)
        {
            var enemy = collider.SceneObject.GetComponent<Enemy>();
            if (enemy == null || enemiesHitThisAttack.Contains(enemy)) continue;
            enemiesHitThisAttack.Add(enemy);
            newlyHit = true;
            enemy.Hit(new HitInfo(fsm.Transform, enemy.Transform, FlurryDamage, KnockBackType.Ultimate));
            fsm.vfxManager?.SpawnHitParticle(enemy.Transform.Position + Vector3.UnitY);
        }
        if (!(HeroProfile.Find(Engine)?.vibrateOff ?? false)) Engine.Audio.Haptics.Impact(HapticImpact.Heavy);
        if (newlyHit) fsm.sfxManager?.PlayAttackSound(true);
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        if (!enableAttackMotion || rb == null || model == null) return;
        if (motionIndex < motions.Count)
        {
            float yaw = QuaternionX.ToEuler(model.Rotation).Y;
            rb.Position += QuaternionX.Euler(0f, yaw, 0f).Rotate(motions[motionIndex]);
            motionIndex += 1;
        }
    }

    // ---- Clip events --------------------------------------------------------------------------

    /// <summary>A web line from each hand to the target (or ahead and a little down without one).</summary>
    public void Zip()
    {
        var aim = target != null
            ? target.Transform.Position + Vector3.UnitY * 2f
            : (model ?? Transform).Position + (model ?? Transform).Forward * 10f - Vector3.UnitY;
        var selected = fsm?.playerData?.selectedModel;
        zipLeft = ShootLine(HandSide.Left, selected?.leftHand, aim);
        zipRight = ShootLine(HandSide.Right, selected?.rightHand, aim);
        fsm?.cameraController?.SetCustomFOV(WebFieldOfView);
    }

    ZippingRope? ShootLine(HandSide side, Transform? hand, Vector3 aim)
    {
        if (zippingRopeTemplate == null) return null;
        var line = Instantiate<ZippingRope>(zippingRopeTemplate, hand?.Position ?? Transform.Position, Quaternion.Identity);
        if (line == null) return null;
        line.side = side;
        line.zipPoint = aim;
        line.webShooterTransform = hand;
        fsm?.sfxManager?.PlaySwingSound();
        return line;
    }

    public void StartHitCheck()
    {
        doHitCheck = true;
        if (stormCam == null) return;
        Brain?.BlendNextChange(0f);
        stormCam.SetActive(true);
    }

    public void EndHitCheck()
    {
        doHitCheck = false;
        if (stormCam == null || !stormCam.ActiveSelf) return;
        Brain?.BlendNextChange(StormBlendOutSeconds);
        stormCam.SetActive(false);
    }

    public void StartEffect() => fsm?.vfxManager?.PlayUltimateParticle(true);

    public void PlayEffectSound() => fsm?.sfxManager?.PlayJumpFromSwingSound(1f);

    /// <summary>Accepted from the clip; nothing chains out of the flurry.</summary>
    public void CanCombo() => canCombo = true;

    void OnFlurryEnded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        var combat = combatManager;
        if (fsm?.currentState != this || combat == null) return;
        combat.SetComboTimeout();
        combat.currentAttackIndex = 0;
        fsm.ChangeState(combat.idleState);
        combat.targetFinder?.DropTarget();
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        doHitCheck = false;
        var gauge = combatManager?.skillManager;
        if (gauge != null) gauge.canIncreaseFocus = true;
        // Cut short (a knock-down, a mission's end): time must not stay slow behind it.
        if (slowMotion != null)
        {
            StopRoutine(slowMotion);
            slowMotion = null;
            if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = 1f;
        }
        fsm?.vfxManager?.PlayUltimateParticle(false);
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(-1f);
        if (zipLeft != null) Destroy(zipLeft.SceneObject);
        if (zipRight != null) Destroy(zipRight.SceneObject);
        zipLeft = zipRight = null;
        stormCam?.SetActive(false);
        cinemaCam?.SetActive(false);
        if (camera != null && Engine.Rendering.MainCamera is { } main) camera.HardResetCamera(main.Transform.Rotation);
        SetBlendTime(CameraBlendAfter);
        StartRoutine(UnlockInput());
    }

    IEnumerator UnlockInput()
    {
        yield return new WaitForSeconds(InputLockAfterSeconds);
        if (InputManager.instance != null) InputManager.instance.disableInput = false;
    }

    Platform.Cameras.CameraBrain? Brain => Engine.Rendering.MainCamera?.GetComponent<Platform.Cameras.CameraBrain>();

    void SetBlendTime(float seconds)
    {
        if (Brain is { } brain) brain.DefaultBlend = seconds;
    }
}
