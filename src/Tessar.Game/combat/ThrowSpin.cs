using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Game.Combat;

/// <summary>
/// The throw spin: the hero webs the nearest prop of the street (or one it brings along when
/// nothing is near) with both hands, heaves it round in a full turn and hurls it at the thug it
/// faces. The prop flies as a real body: it knocks down hard whoever it strikes and tumbles on
/// to rest. The throw does not count in the combo.
/// </summary>
public sealed class ThrowSpin : PlayerStateBase
{
    public const int ThrowDamage = 20;
    const float FaceSeconds = 0.2f;
    const float SpinSeconds = 1.3f;
    /// <summary>Scaled seconds after entry that the spin starts, and between the right web and the left.</summary>
    const float RotateAfterSeconds = 0.3f;
    const float LeftWebAfterSeconds = 0.35f;
    const float PullRate = 25f;
    /// <summary>A brought-along prop appears this far to the hero's right.</summary>
    const float BroughtAlongDistance = 8f;
    const float BroughtAlongLift = 0.5f;
    /// <summary>With nobody to throw at, the prop is thrown this far ahead.</summary>
    const float ThrowAheadDistance = 10f;
    /// <summary>It is aimed this high above the thug's feet.</summary>
    const float AimLift = 0.3f;

    /// <summary>Where the held prop is pulled to, on the model so the spin carries it round.</summary>
    public Transform? trowPoint;
    /// <summary>The throw point's path over the spin clip, in the model's frame, keys spaced evenly in time.</summary>
    public List<Vector3> throwPointPath = new();
    public Template? webTemplate;
    /// <summary>The prop brought along when the street has none in reach (a <see cref="ThrowableProp"/> template).</summary>
    public Template? objectToThrowTemplate;
    public ClipTransition? spinAnimation;
    /// <summary>Street props this close (and about as high as the hero's feet) can be picked up.</summary>
    public float pickUpReach = 10f;
    public float pickUpHeight = 2f;
    public int propLayer;
    /// <summary>Full turns the hero swings the prop round before letting go.</summary>
    public int spinTurns = 1;
    /// <summary>Seconds the prop takes to reach its aim point, and how fast it tumbles on the way (radians a second).</summary>
    public float flightSeconds = 0.3f;
    public float tumbleRate = 9f;
    public Transform? handTransform;
    public ThrowableProp? objectToThrow;
    public bool throwed;
    public bool grabbed;
    public Web? webR;
    public Web? webL;
    /// <summary>The last prop this hero threw, while it is still in the air (the trace shows it).</summary>
    public ThrowableProp? inFlight;

    ClipState? playing;
    Tween? turn;
    readonly List<Platform.Physics.Collider> overlap = new();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        throwed = grabbed = false;
        if (rb != null) rb.Velocity = Vector3.Zero;
        objectToThrow = NearestStreetProp() ?? BringAlong();
        handTransform = stateMachine.playerData?.selectedModel?.rightHand;
        if (spinAnimation != null && mixer != null)
        {
            playing = mixer.Play(spinAnimation, this);
            playing.NormalizedTime = 0f;
            playing.Events.OnEnd = OnSpinEnded;
        }
        FaceTheProp();
        Invoke(nameof(Rotate), RotateAfterSeconds);
    }

    ThrowableProp? NearestStreetProp()
    {
        if (propLayer == 0 || fsm == null) return null;
        var feet = (model ?? Transform).Position;
        Engine.Physics.OverlapSphere(feet, pickUpReach, overlap, propLayer);
        ThrowableProp? nearest = null;
        float best = float.MaxValue;
        foreach (var collider in overlap)
        {
            var prop = collider.SceneObject.GetComponent<ThrowableProp>();
            if (prop == null || prop.phase != ThrowPhase.Resting || !prop.IsActiveAndEnabled) continue;
            var at = prop.Transform.Position;
            if (MathF.Abs(at.Y - feet.Y) > pickUpHeight) continue;
            float d = Vector3.DistanceSquared(at, feet);
            if (d < best)
            {
                best = d;
                nearest = prop;
            }
        }
        overlap.Clear();
        return nearest;
    }

    ThrowableProp? BringAlong()
    {
        if (objectToThrowTemplate == null) return null;
        var from = model ?? Transform;
        var prop = Instantiate<ThrowableProp>(objectToThrowTemplate, from.Position + from.Right * BroughtAlongDistance + Vector3.UnitY * BroughtAlongLift, Quaternion.Identity);
        if (prop != null) prop.vanishAtRest = true;
        return prop;
    }

    /// <summary>A quick turn to the prop; once facing it the right web goes out, the left a moment later.</summary>
    void FaceTheProp()
    {
        if (model == null || objectToThrow == null) return;
        var flat = (objectToThrow.Transform.Position + Vector3.UnitY - model.Position).Horizontal();
        var facing = flat.LengthSquared() > 1e-6f ? QuaternionX.LookRotation(Vector3.Normalize(flat)) : model.Rotation;
        turn = Engine.Tweens.Rotate(model, facing, FaceSeconds).SetLink(SceneObject).OnComplete(ShootWebR);
    }

    void ShootWebR()
    {
        if (fsm?.currentState != this) return;
        webR = ShootWeb(HandSide.Right, fsm.playerData?.selectedModel?.rightHand);
        Invoke(nameof(ShootWebL), LeftWebAfterSeconds);
    }

    public void ShootWebL()
    {
        if (fsm?.currentState != this || throwed) return;
        webL = ShootWeb(HandSide.Left, fsm.playerData?.selectedModel?.leftHand);
        grabbed = objectToThrow != null;
        objectToThrow?.Grab();
    }

    Web? ShootWeb(HandSide side, Transform? hand)
    {
        if (webTemplate == null || objectToThrow == null) return null;
        var web = Instantiate<Web>(webTemplate, hand?.Position ?? Transform.Position, Quaternion.Identity);
        if (web == null) return null;
        web.side = side;
        web.webShooterTransform = hand;
        web.zipPoint = objectToThrow.Transform;
        fsm?.sfxManager?.PlaySwingSound();
        return web;
    }

    /// <summary>The swing round: aimed afresh at the nearest thug (or where the camera looks), with full turns on the way.</summary>
    public void Rotate()
    {
        if (fsm?.currentState != this || model == null) return;
        var finder = fsm.combatManager?.targetFinder;
        finder?.DropTarget();
        var target = finder?.GetTarget();
        Vector3 aim;
        if (target != null) aim = target.Transform.Position;
        else
        {
            var look = (Engine.Rendering.MainCamera?.Transform.Forward ?? model.Forward).Horizontal();
            aim = model.Position + look.NormalizedOrZero();
        }
        var flat = (aim + Vector3.UnitY - model.Position).Horizontal();
        if (flat.LengthSquared() < 1e-6f) flat = model.Forward.Horizontal();
        float from = QuaternionX.ToEuler(model.Rotation).Y;
        float to = QuaternionX.ToEuler(QuaternionX.LookRotation(Vector3.Normalize(flat))).Y;
        float delta = MathF.IEEERemainder(to - from, 360f);
        delta += (delta < 0f ? -360f : 360f) * spinTurns;
        var turned = model;
        turn?.Kill();
        turn = Engine.Tweens.Float(from, from + delta, SpinSeconds, yaw => turned.Rotation = QuaternionX.Euler(0f, yaw, 0f)).SetLink(SceneObject);
    }

    public override void LateUpdateState()
    {
        base.LateUpdateState();
        FollowThrowPath();
        if (!grabbed || throwed || objectToThrow == null || !objectToThrow.IsAlive || trowPoint == null) return;
        var held = objectToThrow.Transform;
        float dt = Time.DeltaTime;
        held.Position = Vector3.Lerp(held.Position, trowPoint.Position, Math.Clamp(PullRate * dt, 0f, 1f));
        held.Rotation = QuaternionX.Slerp(held.Rotation, trowPoint.Rotation, PullRate * dt);
    }

    /// <summary>The throw point rides its path through the spin: out to the side, up, and round in front for the throw.</summary>
    void FollowThrowPath()
    {
        if (trowPoint == null || throwPointPath.Count == 0 || playing == null) return;
        float t = Math.Clamp(playing.NormalizedTime, 0f, 1f) * (throwPointPath.Count - 1);
        int i = Math.Min((int)t, throwPointPath.Count - 2);
        trowPoint.LocalPosition = throwPointPath.Count == 1 ? throwPointPath[0] : Vector3.Lerp(throwPointPath[i], throwPointPath[i + 1], t - i);
    }

    /// <summary>The clip's moment of release: the webs let go and the prop flies at the target (or ahead).</summary>
    public void Throw()
    {
        if (fsm == null || throwed) return;
        throwed = true;
        DestroyWebs();
        var prop = objectToThrow;
        if (prop == null || !prop.IsAlive) return;
        var target = fsm.combatManager?.targetFinder?.target;
        var from = model ?? Transform;
        var aim = target is { IsAlive: true, canBeTarget: true }
            ? target.Transform.Position + Vector3.UnitY * AimLift
            : from.Position + from.Forward * ThrowAheadDistance + Vector3.UnitY * AimLift;
        var start = prop.Transform.Position;
        // The arc that reaches the aim point in the flight time under the world's gravity.
        var velocity = (aim - start) / flightSeconds - 0.5f * Engine.Physics.Gravity * flightSeconds;
        var across = Vector3.Cross(Vector3.UnitY, (aim - start).Horizontal().NormalizedOrZero());
        prop.Launch(velocity, across * tumbleRate, fsm.Transform, ThrowDamage, KnockBackType.Strong, fsm.combatManager?.enemyLayer ?? 0);
        inFlight = prop;
        objectToThrow = null;
    }

    void DestroyWebs()
    {
        if (webR != null && webR.IsAlive) Destroy(webR.SceneObject);
        if (webL != null && webL.IsAlive) Destroy(webL.SceneObject);
        webR = webL = null;
    }

    void OnSpinEnded()
    {
        if (playing != null) playing.Events.OnEnd = null;
        if (fsm?.currentState != this) return;
        fsm.ChangeState(fsm.combatManager?.idleState ?? statesRef?.tessarIdle);
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        CancelInvoke(nameof(Rotate));
        CancelInvoke(nameof(ShootWebL));
        turn?.Kill();
        turn = null;
        DestroyWebs();
        // Cut short before the throw: the prop drops where it hangs and tumbles to rest.
        if (objectToThrow != null && objectToThrow.IsAlive && objectToThrow.phase == ThrowPhase.Held)
            objectToThrow.Launch(Vector3.Zero, Vector3.Zero, fsm?.Transform ?? Transform, 0, KnockBackType.None, 0);
        else if (objectToThrow != null && objectToThrow.IsAlive && objectToThrow.vanishAtRest && objectToThrow.phase == ThrowPhase.Resting)
            Destroy(objectToThrow.SceneObject);
        objectToThrow = null;
        grabbed = false;
    }
}
