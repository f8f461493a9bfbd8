/*
 * Checks the rules behind the hero's attacks: target choice, leaps, combo count and chain, damage
 * rolls, dodges, hit boxes, health and knock back. Nearly every test makes its own CombatFixture,
 * adds the thugs, attacks or skills it needs, and calls the combat hub, finder or component
 * directly. Steps are run only where the scene or the clock has to move on. Random results are
 * drawn many times and compared as sets, and log lines are caught by listening to Log.Written for
 * the length of a call.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>The hero's combat hub and target finder: who is picked, when a target is dropped, leaps, combos, damage rolls and dodges.</summary>
public sealed class CombatCoreTests
{
    /// <summary>
    /// Adds nothing to Attack, since the leap test needs only its name and maxReach.
    /// </summary>
    sealed class LeapProbe : Attack { }

    /// <summary>
    /// The cases stand either side of the limits: 12 units of range, and 2 units of height above or
    /// below the hub.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true, true)]
    [InlineData(11.5f, 0f, true, true)]
    [InlineData(12.5f, 0f, true, false)]
    [InlineData(3f, 1.9f, true, true)]
    [InlineData(3f, 2.1f, true, false)]
    [InlineData(3f, -2.1f, true, false)]
    [InlineData(3f, 0f, false, false)]
    public void The_finder_picks_a_thug_in_range_on_the_heros_floor_that_may_be_targeted(float distance, float heightAboveHub, bool canBeTarget, bool picked)
    {
        using var world = new CombatFixture();
        var thug = world.Thug(null, new Vector3(distance, heightAboveHub, 0f));
        thug.canBeTarget = canBeTarget;
        world.Step();
        // Put back in place because the step may have moved the thug, and cases such as 1.9
        // against 2.1 leave little room.
        thug.Transform.Position = new Vector3(distance, heightAboveHub, 0f);
        Assert.Equal(picked, world.Finder.GetTarget() == thug);
    }

    [Fact]
    public void A_target_that_walks_out_of_range_is_dropped_and_another_is_searched_in_the_same_call()
    {
        using var world = new CombatFixture();
        var near = world.Thug(null, new Vector3(3f, 0f, 0f), "near");
        var far = world.Thug(null, new Vector3(0f, 0f, 8f), "far");
        world.Step();
        Assert.Same(near, world.Finder.GetTarget());

        // Just over the limit of 12, while the other thug stays 8 away and can take its place.
        near.Transform.Position = new Vector3(12.01f, 0f, 0f);
        world.Step();
        Assert.Same(far, world.Finder.GetTarget());
    }

    [Fact]
    public void A_held_target_that_stops_being_targetable_gives_way_to_the_next_nearest()
    {
        using var world = new CombatFixture();
        var first = world.Thug(null, new Vector3(2f, 0f, 0f), "first");
        var second = world.Thug(null, new Vector3(4f, 0f, 0f), "second");
        world.Step();
        Assert.Same(first, world.Finder.GetTarget());
        first.canBeTarget = false;
        // No step is run in between, so the held target must be checked again on each call and not
        // only once per frame.
        Assert.Same(second, world.Finder.GetTarget());
    }

    [Fact]
    public void The_nearest_of_a_list_keeps_the_earlier_entry_on_a_tie_and_warns_on_an_empty_list()
    {
        using var world = new CombatFixture();
        var a = world.Thug(null, new Vector3(3f, 0f, 0f), "a");
        var b = world.Thug(null, new Vector3(-3f, 0f, 0f), "b");
        var c = world.Thug(null, new Vector3(0f, 0f, 2f), "c");
        // Both are 3 away, so the order of the list decides; swapping them below swaps the answer,
        // while c at 2 wins from last place.
        Assert.Same(a, world.Finder.GetNearestEnemy([a, b]));
        Assert.Same(b, world.Finder.GetNearestEnemy([b, a]));
        Assert.Same(c, world.Finder.GetNearestEnemy([a, b, c]));

        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        Log.Written += Listen;
        // Log.Written is shared by the whole process, so the listener must be removed even if the
        // assertion throws.
        try { Assert.Null(world.Finder.GetNearestEnemy([])); }
        finally { Log.Written -= Listen; }
        Assert.Contains("Transform list is empty or null.", warnings);
    }

    /// <summary>
    /// Limits are inclusive: 6 still takes the reach of 6, 6.1 needs the one of 9, and 14.5 is
    /// beyond the longest at 14.
    /// </summary>
    [Theory]
    [InlineData(3f, "short")]
    [InlineData(6f, "short")]
    [InlineData(6.1f, "middle")]
    [InlineData(14f, "long")]
    [InlineData(14.5f, null)]
    public void A_leap_is_the_shortest_that_reaches_and_a_gap_too_wide_is_logged(float distance, string? expected)
    {
        using var world = new CombatFixture();
        // The longest is added first, so code that took the first leap to reach would answer
        // "long" at a distance of 3 and fail.
        foreach (var (name, reach) in new[] { ("long", 14f), ("short", 6f), ("middle", 9f) })
        {
            var leap = new SceneObject(world.Engine, name, world.Hero.Root.Transform).AddComponent<LeapProbe>();
            leap.maxReach = reach;
            world.Combat.leapAttacks.Add(leap);
        }
        world.Step();
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        Log.Written += Listen;
        Attack? chosen;
        try { chosen = world.Combat.DecideLeapAttack(distance); }
        finally { Log.Written -= Listen; }
        Assert.Equal(expected, chosen?.Name);
        // Counts this exact line only, so other log output does not matter; it must appear once on
        // a miss and not at all on a hit.
        int logged = lines.Count(l => l == "No leap attack can reach this distance, there is problem in targeting system!");
        Assert.Equal(expected == null ? 1 : 0, logged);
    }

    [Fact]
    public void Hits_count_up_the_combo_each_restarting_the_three_second_time_out()
    {
        using var world = new CombatFixture();
        var shown = new List<int>();
        world.Combat.comboChanged += shown.Add;
        world.Combat.IncreaseCombo();
        world.Combat.IncreaseCombo();
        world.Seconds(2.9f);
        Assert.Equal(2, world.Combat.currentCombo);
        // Comes 2.9 s after the last hit, just in time, and starts the three seconds again. The
        // next 2.9 s therefore keep the combo, and 0.2 s more end it.
        world.Combat.IncreaseCombo();
        world.Seconds(2.9f);
        Assert.Equal(3, world.Combat.currentCombo);
        world.Seconds(0.2f);
        Assert.Equal(0, world.Combat.currentCombo);
        // The time out is announced as well, as a change to 0.
        Assert.Equal([1, 2, 3, 0], shown);
    }

    [Fact]
    public void The_time_out_runs_on_scaled_time_so_slow_motion_stretches_it()
    {
        using var world = new CombatFixture();
        world.Combat.IncreaseCombo();
        world.TimeManager.expectedTimeScale = 0.5f;
        // At half speed 4 s count as 2, so the combo holds; 2.2 s more bring the count to 3.1 and
        // end it.
        world.Seconds(4f);
        Assert.Equal(1, world.Combat.currentCombo);
        world.Seconds(2.2f);
        Assert.Equal(0, world.Combat.currentCombo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chain_is_always_the_first_without_the_skill_and_either_with_it(bool owned)
    {
        using var world = new CombatFixture();
        var skill = new Skill("Combo2");
        world.Combat.attackCombo2SkillData = skill;
        // The walk and climb states only serve as markers here, to tell from the first entry which
        // chain was chosen.
        world.Combat.attackCombo = [world.Hero.Refs.walk!];
        world.Combat.attackCombo2 = [world.Hero.Refs.climb!];
        if (owned) world.Own(skill);
        var seen = new HashSet<PlayerStateBase>();
        // Repeated because the choice is random: with the skill, 60 draws make it very unlikely
        // that one of the chains never turns up.
        for (int i = 0; i < 60; i++)
        {
            world.Combat.ShuffleCombo();
            seen.Add(world.Combat.choosenCombo[0]);
        }
        Assert.Equal(owned ? 2 : 1, seen.Count);
        Assert.Contains(world.Hero.Refs.walk!, seen);
    }

    [Theory]
    [InlineData(false, 8, 11)]
    [InlineData(true, 18, 21)]
    public void A_normal_hit_rolls_its_damage_around_ten_or_twenty(bool owned, int min, int max)
    {
        using var world = new CombatFixture();
        var skill = new Skill("Combo2");
        world.Combat.attackCombo2SkillData = skill;
        if (owned) world.Own(skill);
        var rolls = Enumerable.Range(0, 400).Select(_ => world.Combat.GetNormalAttackDamage()).ToHashSet();
        // Both bounds are included, hence the + 1. Equal sets mean that no roll fell outside and
        // that each of the four values came up, which 400 rolls make all but certain.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), rolls);
    }

    /// <summary>
    /// Vertical is forward on the stick. A clear pull back gives the back dodge, a push to the
    /// right the right one, and a stick at rest falls to the left.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, 0.5f, "dodgeBack")]
    [InlineData(0.3f, 0.9f, "dodgeRight")]
    [InlineData(0f, 0f, "dodgeLeft")]
    [InlineData(0.5f, -0.7f, "dodgeLeft")]
    public void The_stick_picks_the_dodge_and_never_the_front_one(float vertical, float horizontal, string expected)
    {
        using var world = new CombatFixture();
        foreach (var role in new[] { "dodgeFront", "dodgeBack", "dodgeLeft", "dodgeRight" })
        {
            var state = new SceneObject(world.Engine, role, world.Hero.Root.Transform).AddComponent<PlayerStateBase>();
            // Finds each field by its role name, so renaming one in CombatManager makes GetField
            // return null and the test throw. The front dodge is filled in too, so that choosing
            // it would show.
            typeof(CombatManager).GetField(role)!.SetValue(world.Combat, state);
        }
        world.Input.move = new Vector2(vertical, horizontal);
        Assert.Equal(expected, world.Combat.GetDodgeDirection()?.Name);
    }

    [Fact]
    public void A_hit_box_sweeps_its_oriented_box_and_keeps_duplicates_across_boxes()
    {
        using var world = new CombatFixture();
        var inside = world.Thug(null, new Vector3(1.4f, 0f, 1.4f), "inside");
        var outside = world.Thug(null, new Vector3(2f, 0f, 0f), "outside");
        var hitBox = new SceneObject(world.Engine, "HitBox").AddComponent<HitBox>();
        // A long thin box turned 45 degrees: it reaches the thug on the diagonal, not the one straight ahead.
        var box = new SceneObject(world.Engine, "box", hitBox.Transform).Transform;
        box.Position = new Vector3(1f, 1f, 1f);
        box.Rotation = Platform.Math.QuaternionX.Euler(0f, 45f, 0f);
        // Long along its own z, which now points along the diagonal. The inside thug is about 0.57
        // from the centre on that line, while the outside one is about 1.4 to the side of a box
        // only 0.2 wide.
        box.LocalScale = new Vector3(0.2f, 1f, 3f);
        var again = new SceneObject(world.Engine, "again", hitBox.Transform).Transform;
        again.Position = new Vector3(1.4f, 1f, 1.4f);
        again.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        hitBox.hitBoxes.AddRange([box, again]);
        world.Step();

        var found = hitBox.CheckForHit(world.Combat.enemyLayer);
        // Both boxes cover the inside thug and the results are not merged, so it is found twice; a
        // caller that wants one blow per thug must filter them.
        Assert.Equal(2, found.Count(c => c.SceneObject == inside.SceneObject));
        Assert.DoesNotContain(found, c => c.SceneObject == outside.SceneObject);
    }

    [Fact]
    public void Health_never_drops_below_zero_and_heals_past_its_maximum_only_by_an_amount()
    {
        using var world = new CombatFixture();
        var health = world.Hero.Health;
        world.Step();
        health.ReduceHealth(130);
        Assert.Equal(0, health.health);
        Assert.True(health.IsDead());
        // An amount is added without a cap, so 0 becomes 150; the call without one sets 100, even
        // when that lowers the health.
        health.Heal(150);
        Assert.Equal(150, health.health);
        health.Heal();
        Assert.Equal(100, health.health);
    }

    /// <summary>
    /// A bystander gets one step less, with Slight as the floor. The floor holds for the target as
    /// well, so None becomes Slight.
    /// </summary>
    [Theory]
    [InlineData(KnockBackType.Medium, true, KnockBackType.Medium)]
    [InlineData(KnockBackType.Medium, false, KnockBackType.Slight)]
    [InlineData(KnockBackType.Slight, false, KnockBackType.Slight)]
    [InlineData(KnockBackType.None, true, KnockBackType.Slight)]
    [InlineData(KnockBackType.Strong, false, KnockBackType.Medium)]
    public void A_blow_gives_its_target_its_own_knock_back_and_others_in_the_box_one_step_less_but_never_none(KnockBackType blow, bool isTarget, KnockBackType expected) =>
        Assert.Equal(expected, BlowDelivery.Graded(blow, isTarget));

    [Fact]
    public void The_combo_feeds_a_counter_that_listens_and_its_break_takes_the_counter_away()
    {
        using var world = new CombatFixture();
        var box = new SceneObject(world.Engine, "Combo");
        var counter = box.AddComponent<Game.UI.ComboBox>();
        counter.comboNumber = new SceneObject(world.Engine, "Number", box.Transform).AddComponent<Platform.UI.Text>();
        // The counter is connected by hand; without this line IncreaseCombo would never reach it.
        world.Combat.comboChanged += counter.ShowCombo;
        world.Step();
        for (int i = 0; i < 3; i++) world.Combat.IncreaseCombo();
        Assert.True(box.ActiveSelf);
        Assert.Equal("x3", counter.comboNumber.Content);
        world.Combat.ResetCombo();
        // The box does not have to vanish at once: it is given 0.7 s after the reset to become
        // inactive.
        world.Seconds(0.7f);
        Assert.False(box.ActiveSelf);
    }
}
