using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Traversal;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Game.Combat;

/// <summary>
/// A leap attack that crosses the gap on a web line: the hero shoots a line at the thug, yanks it
/// (a flinch, no damage), zips along the line and lands the blow on arrival. While the line pulls,
/// the clip hangs slow; once the hero arrives it plays fast into the strike. The gang's pending
/// blows miss, as they do against a dodge: nobody lands a punch on a hero already in the air.
/// </summary>
public sealed class WebZipAttack : NormalAttack
{
    const float PullClipSpeed = 0.4f;
    const float StrikeClipSpeed = 2f;
    const float ExitClipSpeed = 1.5f;
    /// <summary>Scaled seconds after the line goes out that the hero zips, and that the line is taken away.</summary>
    const float ZippedAfterSeconds = 0.25f;
    const float DestroyWebAfterSeconds = 0.5f;
    const float DashSeconds = 0.2f;
    /// <summary>The dash keeps to the hero's own floor: a target this far above or below it is not zipped to.</summary>
    const float DashHeightBand = 2.5f;
    /// <summary>Without a target the line goes this far ahead, a metre down.</summary>
    const float AimAheadDistance = 10f;

    public Template? zippingRopeTemplate;
    public ClipTransition? attackAnimation;
    public ZippingRope? zipLeft;
    /// <summary>The zip dash has started.</summary>
    public bool zipped;

    Tween? dash;

    protected override bool FallsWhenUngrounded => false;
    protected override bool RunsAtTarget => false;
    protected override ClipTransition? BlowClip() => attackAnimation;

    public override void EnterState(StateMachineController stateMachine)
    {
        zipped = false;
        base.EnterState(stateMachine);
        // Out of reach, the blow was handed to a longer leap.
        if (stateMachine.currentState != this) return;
        zippingRopeTemplate = stateMachine.playerData?.selectedModel?.ultimateWeb;
        var hero = stateMachine.GetComponent<PlayerManager>();
        hero?.enemiesGroup?.SetPlayerDodge(stateMachine.Transform);
    }

    // ---- Clip events and their timed follow-ups --------------------------------------------------

    /// <summary>The line goes out: the target is yanked (it flinches, it is not hurt) and the clip hangs while it pulls.</summary>
    public void Zip()
    {
        if (playing != null) playing.Speed = PullClipSpeed;
        var from = model ?? Transform;
        Vector3 aim;
        if (target != null && fsm != null)
        {
            target.Hit(new HitInfo(fsm.Transform, target.Transform, 0, KnockBackType.Slight));
            aim = target.Transform.Position + Vector3.UnitY * 2f;
        }
        else aim = from.Position + from.Forward * AimAheadDistance - Vector3.UnitY;
        zipLeft = ShootLine(aim);
        Invoke(nameof(Zipped), ZippedAfterSeconds);
        Invoke(nameof(DestroyWeb), DestroyWebAfterSeconds);
    }

    ZippingRope? ShootLine(Vector3 aim)
    {
        if (zippingRopeTemplate == null) return null;
        var hand = fsm?.playerData?.selectedModel?.leftHand;
        var line = Instantiate<ZippingRope>(zippingRopeTemplate, hand?.Position ?? Transform.Position, Quaternion.Identity);
        if (line == null) return null;
        line.side = HandSide.Left;
        line.zipPoint = aim;
        line.webShooterTransform = hand;
        fsm?.sfxManager?.PlaySwingSound();
        return line;
    }

    /// <summary>The dash along the line to a metre short of the thug's reach; with the target gone the hero stays put.</summary>
    public void Zipped()
    {
        if (fsm?.currentState != this) return;
        zipped = true;
        var current = combatManager?.targetFinder?.GetTarget();
        if (current == null || rb == null)
        {
            if (playing != null) playing.Speed = StrikeClipSpeed;
            return;
        }
        var from = fsm.Transform.Position;
        var destination = current.canBeTarget ? current.Transform.Position + Vector3.UnitY : from;
        // A thug off the hero's floor (sunk through the street, up on a ledge) is nowhere to zip to.
        if (MathF.Abs(destination.Y - from.Y) > DashHeightBand) destination = from;
        var to = destination - (destination - from).NormalizedOrZero() * (current.radius + 1f);
        var body = rb;
        var clip = playing;
        dash = Engine.Tweens.Vector(from, to, DashSeconds, p => body.Position = p).SetLink(SceneObject)
            .OnComplete(() =>
            {
                body.Velocity = Vector3.Zero;
                if (clip != null) clip.Speed = StrikeClipSpeed;
            });
    }

    public void DestroyWeb()
    {
        if (zipLeft != null && zipLeft.IsAlive) Destroy(zipLeft.SceneObject);
        zipLeft = null;
    }

    public override void ExitState()
    {
        base.ExitState();
        // Cut short (a blow, a knock-down): no dash or line of this blow outlives it.
        CancelInvoke(nameof(Zipped));
        CancelInvoke(nameof(DestroyWeb));
        dash?.Kill();
        dash = null;
        DestroyWeb();
        if (playing != null) playing.Speed = ExitClipSpeed;
    }
}
