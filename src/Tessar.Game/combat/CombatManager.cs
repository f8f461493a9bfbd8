using System.Collections;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.Traversal;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero's combat hub: the table of combat states (combo chains, leap attacks, dodges, counters,
/// the ultimate, special and dive attacks, the web gadget, the boss-grab victims and the two idles a
/// finished combo returns to), the running combo count with its time-out, the normal hit's damage
/// and the choice of chain, dodge and counter.
/// </summary>
public sealed class CombatManager : Behaviour
{
    /// <summary>Scaled seconds without a landed hit (or an attack's end) before the combo is lost.</summary>
    const float ComboTimeoutSeconds = 3f;
    const int NormalDamage = 10;
    const int SkilledDamage = 20;
    /// <summary>The roll added to a normal hit: -2 to 1.</summary>
    const int DamageRollMin = -2;
    const int DamageRollMax = 2;

    public List<PlayerStateBase> attackCombo = new();
    public List<PlayerStateBase> attackCombo2 = new();
    /// <summary>Unlocks the second chain and the harder normal hits.</summary>
    public Skill? attackCombo2SkillData;
    /// <summary>Position of the next attack within <see cref="choosenCombo"/>.</summary>
    public int currentAttackIndex;
    /// <summary>Target search radius, and the distance beyond which a kept target is dropped.</summary>
    public float normalAttackRange = 12f;
    /// <summary>Attacks that close a gap, shortest reach first once the hub starts.</summary>
    public List<Attack> leapAttacks = new();
    public PlayerStateBase? dodgeFront;
    public PlayerStateBase? dodgeBack;
    public PlayerStateBase? dodgeLeft;
    public PlayerStateBase? dodgeRight;
    public PlayerStateBase? ultimate;
    public PlayerStateBase? special;
    public PlayerStateBase? diveAttack;
    public List<PlayerStateBase> counters = new();
    public PlayerStateBase? idleState;
    public PlayerStateBase? idleStateLow;
    public PlayerStateBase? throwSpin;
    public PlayerStateBase? webShoot;
    public PlayerStateBase? murkonGrabVictim;
    public PlayerStateBase? nightpawGrabVictim;
    /// <summary>The physics layers enemies' colliders lie on.</summary>
    public int enemyLayer;
    public CombatTargetFinder? targetFinder;
    /// <summary>Hits landed in the running combo.</summary>
    public int currentCombo;
    public Routine? timeOutCombo;
    /// <summary>The focus gauge the combo fills (on the hero beside this hub).</summary>
    public SkillManager? skillManager;
    public List<PlayerStateBase> choosenCombo = new();

    /// <summary>The combo count changed (the HUD's counter shows it).</summary>
    public event Action<int>? comboChanged;

    protected override void Start() => SortLeapAttacks();

    public void SortLeapAttacks() => leapAttacks.Sort(static (a, b) => a.maxReach.CompareTo(b.maxReach));

    /// <summary>The shortest leap attack that reaches this far, or none (with a log line).</summary>
    public Attack? DecideLeapAttack(float dist)
    {
        foreach (var attack in leapAttacks)
            if (dist <= attack.maxReach) return attack;
        Log.Warn("No leap attack can reach this distance, there is problem in targeting system!");
        return null;
    }

    public void SetTarget(Enemies.Enemy enemy)
    {
        if (targetFinder != null) targetFinder.target = enemy;
    }

    public void ResetCombo()
    {
        currentCombo = 0;
        ShowCombo();
    }

    /// <summary>The HUD's counter (the screens hook it up) and any other listener see the count.</summary>
    void ShowCombo() => comboChanged?.Invoke(currentCombo);

    /// <summary>A blow landed: one more in the combo, and the time-out starts over.</summary>
    public void IncreaseCombo()
    {
        currentCombo += 1;
        ShowCombo();
        SetComboTimeout();
        // The fifth blow of a combo adds five: long combos charge the ultimate fastest.
        (skillManager ??= GetComponent<SkillManager>())?.IncreaseFocus(currentCombo);
    }

    /// <summary>The ultimate when the focus gauge is full (or the hero has no gauge), else none: a half-charged press is refused.</summary>
    public PlayerStateBase? ChargedUltimate()
    {
        var gauge = skillManager ??= GetComponent<SkillManager>();
        return gauge == null || gauge.IsFull ? ultimate : null;
    }

    /// <summary>Starts the combo's time-out afresh; at most one runs.</summary>
    public void SetComboTimeout()
    {
        if (timeOutCombo != null) StopRoutine(timeOutCombo);
        timeOutCombo = StartRoutine(ComboTimeout());
    }

    /// <summary>A heavy move that ends the chain puts the hero back on guard: a fresh chain, no target, the combo's time-out running.</summary>
    public void EndChainToIdle(StateMachineController fsm)
    {
        currentAttackIndex = 0;
        targetFinder?.DropTarget();
        SetComboTimeout();
        fsm.ChangeState(idleState);
    }

    IEnumerator ComboTimeout()
    {
        yield return new WaitForSeconds(ComboTimeoutSeconds);
        timeOutCombo = null;
        ResetCombo();
    }

    public PlayerStateBase? GetGadgetState() => webShoot;

    /// <summary>Pulling back dodges back, pushing right dodges right, anything else dodges left.</summary>
    public PlayerStateBase? GetDodgeDirection()
    {
        var move = InputManager.instance?.move ?? default;
        if (move.X < -0.5f) return dodgeBack;
        if (move.Y > 0f) return dodgeRight;
        return dodgeLeft;
    }

    public PlayerStateBase? GetCounter() => counters.Count == 0 ? null : Engine.Random.Pick(counters);

    /// <summary>Picks the chain for the next combo: a coin toss between both once the second is owned.</summary>
    public void ShuffleCombo()
    {
        choosenCombo = OwnsSecondChain() && Engine.Random.Range(0, 2) != 0 ? attackCombo2 : attackCombo;
    }

    /// <summary>A normal hit's damage before the blow's multiplier: 8 to 11, or 18 to 21 with the second chain owned.</summary>
    public int GetNormalAttackDamage()
    {
        int baseDamage = OwnsSecondChain() ? SkilledDamage : NormalDamage;
        return baseDamage + Engine.Random.Range(DamageRollMin, DamageRollMax);
    }

    bool OwnsSecondChain()
    {
        if (attackCombo2SkillData == null) return false;
        var profile = HeroProfile.Find(Engine);
        return profile != null && profile.unlockedSkills.Contains(attackCombo2SkillData);
    }
}
