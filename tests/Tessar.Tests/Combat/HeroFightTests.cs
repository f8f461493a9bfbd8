/*
 * Plays the hero's combat states on a flat floor and checks the state names, health, combo count
 * and positions that come out. The constructor readies a profile, an empty gang and a hero on
 * guard; Thug then adds enemies whose trees only wait, so whatever happens to them or to the hero
 * comes from the test. Tests act through Press, which sets input flags for a few frames, or put
 * the state machine straight into a state. They then step the world until a condition holds or a
 * time limit passes.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Progression;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Combat;

/// <summary>The real hero against thugs that only stand about: blows, chains, leaps, the window, dodges, counters, the dive smash and the hit reactions.</summary>
public sealed class HeroFightTests : IDisposable
{
    readonly TraversalFixture world = new();
    readonly UserData profile;
    readonly EnemiesGroup gang;

    public HeroFightTests()
    {
        world.Floor(0f);
        profile = new SceneObject(world.Engine, "Profile").AddComponent<UserData>();
        var groupObject = new SceneObject(world.Engine, "Gang");
        // The group stays off until Thug has put a member in it, so it is not started with an
        // empty list.
        groupObject.SetActive(false);
        gang = groupObject.AddComponent<EnemiesGroup>();
        world.Spawn(Vector3.Zero, r => r.tessarIdle);
        // The spawn state is the traversal idle; the tests here start from the combat guard, so
        // the hero is moved into it before the first step.
        world.Fsm.ChangeState(world.Combat.idleState);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>A thug standing still (its tree only waits) at a point on the floor, facing the hero.</summary>
    Enemy Thug(Vector3 feet, int health = 200)
    {
        var thug = ThugTemplates.Build(world.Engine, gang.Transform, $"thug{gang.enemies.Count}", ThugKind.Brawler, [ThugLooks.Brawler]);
        // Both maximums are set so that a thug starts at a known figure, 200 by default, which the
        // damage checks subtract from.
        thug.health!.baseMaxHealth = thug.health.maxHealth = health;
        // Replacing the template's tree with one long wait keeps the thug from walking or
        // attacking by itself during a test.
        thug.GetComponent<BehaviourTreeOwner>()!.tree = new TreeBuilder("still").Wait(100f).Build();
        gang.enemies.Add(thug);
        gang.enemyCount = gang.enemies.Count;
        // Switching the group off and on makes it start again with the new member in its list and
        // count.
        gang.SceneObject.SetActive(false);
        gang.SceneObject.SetActive(true);
        // Only the newest thug is moved to the given point; the others are assigned the position
        // they already have.
        foreach (var (enemy, i) in gang.enemies.Select((e, i) => (e, i))) enemy.Transform.Position = i == gang.enemies.Count - 1 ? feet : enemy.Transform.Position;
        gang.playerTarget = world.Hero.Transform;
        world.Step();
        // Placed again because the step lets the restarted gang run, and that may have shifted the
        // thug from the exact spot the distances depend on.
        thug.Transform.Position = feet;
        return thug;
    }

    /// <summary>
    /// Holds the input for the given number of frames, then clears attack, dodge and special so
    /// that one call is one press. Use a single frame when the test must act before the blow or
    /// dodge has got far.
    /// </summary>
    void Press(Action<InputManager> press, int frames = 2)
    {
        press(world.Input);
        world.Step(frames);
        world.Input.attack = world.Input.dodge = world.Input.special = false;
    }

    string? State => world.Fsm.currentState?.Name;

    [Fact]
    public void Each_press_in_the_window_plays_the_next_blow_and_the_chain_wraps_after_its_last()
    {
        Thug(new Vector3(0f, 0f, 1.6f));
        var seen = new List<string?>();
        Press(i => i.attack = true);
        seen.Add(State);
        for (int blow = 0; blow < 4; blow++)
        {
            var current = (NormalAttack)world.Fsm.currentState!;
            // Waiting for canCombo places each further press inside the open window; an earlier
            // one would chain nothing.
            Assert.True(world.StepUntil(() => current.canCombo, 2f));
            Press(i => i.attack = true);
            seen.Add(State);
        }
        Assert.Equal(["attackCombo0", "attackCombo1", "attackCombo2", "attackCombo3", "attackCombo0"], seen);
        // Five blows were started. The range leaves room for the last, only two frames old, to
        // have landed or not.
        Assert.InRange(world.Combat.currentCombo, 4, 5);
    }

    [Fact]
    public void A_press_before_the_window_opens_chains_nothing_and_the_blow_ends_on_guard()
    {
        Thug(new Vector3(0f, 0f, 1.6f));
        Press(i => i.attack = true, frames: 1);
        Assert.Equal("attackCombo0", State);
        Press(i => i.attack = true, frames: 1);
        Assert.Equal("attackCombo0", State);
        Assert.True(world.StepUntil(() => State != "attackCombo0", 2f));
        Assert.Equal("idleState", State);
        // Falling back to guard also rewinds the chain, so the next press would begin at the first
        // blow again.
        Assert.Equal(0, world.Combat.currentAttackIndex);
    }

    /// <summary>
    /// The choice of move does not simply grow with distance: 5 m and 10 m give the two leaps,
    /// while 8 m, between them, gives the web zip.
    /// </summary>
    [Theory]
    [InlineData(1.6f, "attackCombo0")]
    [InlineData(5f, "leapAttack0")]
    [InlineData(8f, "webZipAttack")]
    [InlineData(10f, "leapAttack1")]
    public void A_press_strikes_the_nearest_thug_or_leaps_to_one_farther_off(float distance, string expected)
    {
        var thug = Thug(new Vector3(0f, 0f, distance));
        Press(i => i.attack = true);
        Assert.Equal(expected, State);
        Assert.True(world.StepUntil(() => thug.health!.health < 200, 2f), "the blow lands");
        // It faces the thug and stops its radius plus a metre off.
        var gap = (thug.Transform.Position + Vector3.UnitY - world.Hero.Transform.Position).Length();
        // The thug's position is at its feet, so a metre is added to bring it near the height of
        // the hero's own position before measuring.
        Assert.InRange(gap, 0.8f, 2.6f);
        // A dot product above 0.9 allows about 25 degrees off the straight line to the thug, which
        // stands along positive Z.
        Assert.True(Vector3.Dot(world.Model.Forward, Vector3.UnitZ) > 0.9f);
    }

    [Fact]
    public void Landed_blows_count_the_combo_and_three_quiet_seconds_reset_it()
    {
        Thug(new Vector3(0f, 0f, 1.6f));
        Press(i => i.attack = true);
        Assert.True(world.StepUntil(() => world.Combat.currentCombo == 1, 2f));
        Assert.True(world.StepUntil(() => State == "idleState", 2f));
        // The two waits straddle the limit: 2.7 s on guard keeps the count, and 3.2 s in total is
        // past three seconds whenever the blow landed.
        world.StepSeconds(2.7f);
        Assert.Equal(1, world.Combat.currentCombo);
        world.StepSeconds(0.5f);
        Assert.Equal(0, world.Combat.currentCombo);
    }

    [Fact]
    public void The_dive_smash_lands_on_the_thugs_below_and_counts_one_hit()
    {
        // The thug stands about 1.4 m to the side of the landing point, so it is the smash's reach
        // that hits it, not a direct fall onto it.
        var thug = Thug(new Vector3(1f, 0f, 1f));
        world.Body.Teleport(new Vector3(0f, 8f, 0f));
        world.Fsm.ChangeState(world.Combat.diveAttack);
        Assert.True(world.StepUntil(() => thug.health!.health < 200, 3f));
        // The smash takes 15 from the thug's 200.
        Assert.Equal(185, thug.health!.health);
        Assert.Equal(1, world.Combat.currentCombo);
        Assert.True(world.StepUntil(() => State == "idleState", 3f));
    }

    [Fact]
    public void A_dodge_warns_the_attackers_so_their_blow_misses_and_their_next_comes_sooner()
    {
        var thug = Thug(new Vector3(0f, 0f, 1.5f));
        thug.SetActive(true);
        world.Step();
        // The alert marks this thug as an attacker in progress; the dodge needs it to know whom to
        // warn.
        thug.AlertAttack(world.Hero.Transform, true);
        Press(i => i.dodge = true, frames: 1);
        Assert.Equal("dodgeLeft", State);
        Assert.True(thug.dodged);
        Assert.True(thug.blackboard!.Get<bool>(EnemyBlackboard.Dodged));
        Assert.Equal(1.3f, thug.blackboard.Get<float>(EnemyBlackboard.AttackCooldown));
        // At 1.5 m the blow is well placed, so the hero's full health below shows that the dodged
        // flag made it miss.
        thug.Attack(world.Hero.Transform, KnockBackType.Slight);
        Assert.Equal(HeroSettingsMaxHealth, world.Hero.GetComponent<Health>()!.health);
    }

    const int HeroSettingsMaxHealth = Game.Content.Hero.HeroSettings.MaxHealth;

    /// <summary>
    /// Skill and distance are both needed: without the skill 3 m is not enough, and with it 6.5 m
    /// is too far. The dodge then ends in the low guard.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, "counters")]
    [InlineData(false, 3f, "idleStateLow")]
    [InlineData(true, 6.5f, "idleStateLow")]
    public void After_a_dodge_a_close_attacker_is_countered_only_with_the_skill(bool owned, float distance, string expected)
    {
        if (owned) profile.unlockedSkills.Add(Skills.Counter);
        var thug = Thug(new Vector3(distance, 0f, 0f));
        thug.AlertAttack(world.Hero.Transform, true);
        Press(i => i.dodge = true, frames: 1);
        Assert.True(world.StepUntil(() => State != "dodgeLeft", 1f));
        // Compared by prefix, since the state's full name may carry more after it.
        Assert.StartsWith(expected, State);
        if (expected == "counters") Assert.Same(thug, world.Combat.targetFinder!.target);
    }

    /// <summary>
    /// Only Medium and Strong move the hero. Ultimate and Webbed, which sound heavier, fall back to
    /// the plain stagger like None and Slight.
    /// </summary>
    [Theory]
    [InlineData(KnockBackType.None, "stagger", false)]
    [InlineData(KnockBackType.Slight, "stagger", false)]
    [InlineData(KnockBackType.Medium, "stagger", true)]
    [InlineData(KnockBackType.Strong, "knockDown", true)]
    [InlineData(KnockBackType.Ultimate, "stagger", false)]
    [InlineData(KnockBackType.Webbed, "stagger", false)]
    public void A_thugs_blow_staggers_pushes_or_knocks_the_hero_down_by_its_kind_and_breaks_the_combo(KnockBackType type, string expected, bool pushed)
    {
        var thug = Thug(new Vector3(0f, 0f, 1.5f));
        world.Combat.currentCombo = 5;
        var start = world.Hero.Transform.Position;
        Assert.True(world.Hero.GetComponent<PlayerManager>()!.Hit(new HitInfo(thug.Transform, world.Hero.Transform, 5, type)));
        Assert.Equal(expected, State);
        Assert.Equal(0, world.Combat.currentCombo);
        world.Step(20);
        // Height is dropped so that a fall or a rise during the knock-down does not count as being
        // pushed.
        var moved = (world.Hero.Transform.Position - start) with { Y = 0f };
        Assert.Equal(pushed, moved.Length() > 0.3f);
        if (pushed) Assert.True(moved.Z < 0f, "away from the thug");
        Assert.True(world.StepUntil(() => State == "idleState", 4f));
        // The reaction must hand back the controls and the Player layer; a hero left without
        // either could not act or be found by that layer.
        Assert.False(world.Input.disableInput);
        Assert.Equal("Player", world.Hero.LayerName);
    }

    [Fact]
    public void A_state_that_must_not_break_takes_the_flinch_on_its_layer_and_runs_on()
    {
        var thug = Thug(new Vector3(0f, 0f, 1.5f));
        world.Fsm.ChangeState(world.Refs.walk);
        // With this off, the flinch may not replace the state. It plays as the layer state beside
        // the walk, and the combo still breaks.
        world.Refs.walk!.canBeStaggered = false;
        world.Combat.currentCombo = 3;
        world.Hero.GetComponent<PlayerManager>()!.Hit(new HitInfo(thug.Transform, world.Hero.Transform, 5, KnockBackType.Slight));
        Assert.Equal("walk", State);
        Assert.Equal("staggerLayered", world.Fsm.layerState?.Name);
        Assert.Equal(0, world.Combat.currentCombo);
        Assert.True(world.StepUntil(() => world.Fsm.layerState == null, 1f));
        Assert.Equal("walk", State);
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("attackCombo0")]
    [InlineData("dodgeLeft")]
    [InlineData("knockDown")]
    public void A_killing_blow_from_any_state_ends_in_death_and_only_then_the_death_notice(string from)
    {
        var thug = Thug(new Vector3(0f, 0f, 1.5f));
        var state = world.Hero.GetComponentsInChildren<PlayerStateBase>().First(s => s.Name == from);
        // A knock-down reads the blow that caused it, so it is given one before being entered;
        // zero damage keeps the hero alive for the killing blow.
        if (state is KnockDown down) down.SetHitInfo(new HitInfo(thug.Transform, world.Hero.Transform, 0, KnockBackType.Strong));
        world.Fsm.ChangeState(state);
        world.Step();
        var manager = world.Hero.GetComponent<PlayerManager>()!;
        int deaths = 0;
        manager.playerDead += () => deaths++;
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        // The log event is static and outlives this test, so the listener is taken off in the
        // finally block even when an assertion throws.
        Log.Written += Listen;
        try
        {
            manager.Hit(new HitInfo(thug.Transform, world.Hero.Transform, 1000, KnockBackType.Slight));
            Assert.Equal("dead", State);
            // Entering the dead state comes first and the notice later, within twelve seconds, so
            // listeners must not expect it inside the Hit call.
            Assert.Equal(0, deaths);
            Assert.True(world.StepUntil(() => deaths == 1, 12f));
        }
        finally { Log.Written -= Listen; }
        Assert.Contains("The hero is dead.", lines);
        // Hit returns false for a dead hero and leaves the state as it is.
        Assert.False(manager.Hit(new HitInfo(thug.Transform, world.Hero.Transform, 5, KnockBackType.Slight)));
        Assert.Equal("dead", State);
    }

    [Fact]
    public void The_leg_sweep_carries_the_hero_on_its_own_motion_and_deals_its_multiplier_to_each_thug()
    {
        var first = Thug(new Vector3(-0.6f, 0f, 1.4f));
        var second = Thug(new Vector3(0.8f, 0f, 1.2f));
        var sweep = (EvadeDown)world.Combat.counters.First(c => c is EvadeDown);
        // With a multiplier of 1 each thug loses one point, 200 to 199, which also shows that
        // neither is struck twice.
        sweep.damageMultiplier = 1;
        var start = world.Hero.Transform.Position;
        world.Fsm.ChangeState(sweep);
        Assert.True(world.StepUntil(() => State != sweep.Name, 2f));
        Assert.Equal((199, 199), (first.health!.health, second.health!.health));
        float carried = ((world.Hero.Transform.Position - start) with { Y = 0f }).Length();
        Assert.InRange(carried, 0.4f, 2.5f);
    }

    /// <summary>
    /// No thug is present, so the distance covered is the blow's own motion and not a step towards
    /// a target.
    /// </summary>
    [Fact]
    public void With_no_thug_near_the_finisher_steps_in_by_its_motion_table_and_a_jab_stays_put()
    {
        var start = world.Hero.Transform.Position;
        // The last entry of the chain is the finisher; it carries the hero about 0.6 m forward,
        // while the first may drift 5 cm at most.
        world.Fsm.ChangeState(world.Combat.attackCombo[^1]);
        Assert.True(world.StepUntil(() => State == "idleState", 2f));
        var stepped = world.Hero.Transform.Position - start;
        Assert.InRange(stepped.Z, 0.45f, 0.75f);
        start = world.Hero.Transform.Position;
        world.Fsm.ChangeState(world.Combat.attackCombo[0]);
        Assert.True(world.StepUntil(() => State == "idleState", 2f));
        Assert.InRange((world.Hero.Transform.Position - start).Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_dodge_out_of_a_blow_moves_the_chain_on_only_once_the_blow_has_landed(bool landed, int index)
    {
        Thug(new Vector3(0f, 0f, 1.6f));
        Press(i => i.attack = true, frames: 1);
        var blow = (NormalAttack)world.Fsm.currentState!;
        // hitTriggered marks the moment the blow connects. Dodging before it leaves the index at
        // 0, so the same blow comes again; dodging after it moves on to 1.
        if (landed) Assert.True(world.StepUntil(() => blow.hitTriggered, 1f));
        Press(i => i.dodge = true, frames: 1);
        Assert.StartsWith("dodge", State);
        Assert.Equal(index, world.Combat.currentAttackIndex);
    }

    [Fact]
    public void Leaving_a_dodge_puts_the_time_scale_back_to_one_whatever_slowed_it()
    {
        Press(i => i.dodge = true, frames: 1);
        // Written straight to the engine's clock, so the dodge has to restore a scale it did not
        // set itself.
        world.Engine.Time.TimeScale = 0.3f;
        Assert.True(world.StepUntil(() => !State!.StartsWith("dodge"), 3f));
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }
}
