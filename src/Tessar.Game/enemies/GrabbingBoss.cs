using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// A boss that grabs the hero and beats on it while it is held (Nightpaw, Murkon). The grab sweeps
/// a box in front of the boss; a hero there who did not dodge is held in the boss's victim state,
/// and whatever happens the boss's tree learns whether the grab missed, so its grab combo can end.
/// While its combo runs the boss cannot be staggered.
/// </summary>
public abstract class GrabbingBoss : Boss
{
    public HitBox? frontHitboxGrab;
    public int playerLayerMask;

    protected override void Awake()
    {
        base.Awake();
        // Staggerable from the start, as after every reset; only a grab combo takes it away.
        canBeStagger = true;
    }

    /// <summary>The scene's hero, or its gang's when the scene has no spawner.</summary>
    protected PlayerManager? Hero => SceneReferences.instance?.playerSpawner?.player ?? enemiesGroup?.playerTarget?.SceneObject.GetComponent<PlayerManager>();

    /// <summary>Held by this boss: the hero's state machine takes the grab, or refuses it.</summary>
    protected abstract bool Grab(StateMachineController fsm, HitInfo hold);

    /// <summary>What the boss does on a grab that caught nothing (a whip's crack, say).</summary>
    protected virtual void OnGrabMissed() { }

    /// <summary>The grab clip's moment.</summary>
    public void GrabPlayer()
    {
        alertVFX?.SetActive(false);
        var hero = Hero;
        hero?.RemoveTarget(this);
        var found = frontHitboxGrab?.CheckForHit(playerLayerMask) ?? new();
        bool missed;
        bool attempted = found.Count > 0 && !dodged;
        if (attempted)
        {
            var victim = found[0].SceneObject;
            var fsm = victim.GetComponentInParent<StateMachineController>();
            missed = fsm == null || !Grab(fsm, new HitInfo(Transform, victim.Transform, 0, KnockBackType.None));
        }
        else
        {
            if (found.Count > 0) dodged = false;
            missed = true;
        }
        blackboard?.Set(EnemyBlackboard.Missed, missed);
        if (attempted) return;
        var target = hero?.Transform ?? enemiesGroup?.playerTarget;
        if (target != null) ShowMiss(target);
        OnGrabMissed();
    }

    public override void ResetEnemy()
    {
        canBeStagger = true;
        base.ResetEnemy();
    }

    /// <summary>The blow of the grab combo: the hero's machine takes it as a hit that does not move it unless it kills.</summary>
    protected void RageBlow(int blowDamage)
    {
        var hero = Hero;
        hero?.fsm?.Hit(new HitInfo(Transform, hero.Transform, blowDamage, KnockBackType.None));
    }
}
