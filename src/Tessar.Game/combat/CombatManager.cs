using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero's combat hub: the table of combat states (combo chains, leap attacks, dodges, counters,
/// the ultimate, special and dive attacks, the web gadget, the boss-grab victims and the two idles a
/// finished combo returns to) and the running combo count.
/// </summary>
public sealed class CombatManager : Behaviour
{
    public List<PlayerStateBase> attackCombo = new();
    public List<PlayerStateBase> attackCombo2 = new();
    /// <summary>Unlocks the second chain and the harder normal hits.</summary>
    public Skill? attackCombo2SkillData;
    /// <summary>Position of the next attack within <see cref="choosenCombo"/>.</summary>
    public int currentAttackIndex;
    /// <summary>Target search radius, and the distance beyond which a kept target is dropped.</summary>
    public float normalAttackRange = 12f;
    public List<PlayerStateBase> leapAttacks = new();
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
    /// <summary>Hits landed in the running combo.</summary>
    public int currentCombo;
    public Routine? timeOutCombo;
    public List<PlayerStateBase> choosenCombo = new();

    public void ResetCombo() => currentCombo = 0;
}
