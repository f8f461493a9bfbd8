/*
 * Checks the rules by which StateMachineController changes its main state and its layer state, and
 * how hits, staggers and boss grabs choose between them. HeroFixture builds a hero whose states
 * are probes, with tessarIdle preset and 10 health unless told otherwise. A test drives the
 * machine directly or through Step, then compares the current state, the recorded calls, the hit
 * handed over and the remaining health.
 */
using Tessar.Game.Combat;
using Tessar.Game.Core;

namespace Tessar.Tests.Core;

public sealed class StateMachineControllerTests
{
    /// <summary>
    /// The preset state is only assigned, so its record holds "exit" and no "enter", while the new
    /// state is entered at once and updated on the next step.
    /// </summary>
    [Fact]
    public void A_preset_state_is_left_by_the_first_change_without_ever_being_entered()
    {
        using var hero = new HeroFixture();
        Assert.True(hero.Fsm.ChangeState(hero.Refs.jumpIntro));
        hero.Step();
        Assert.Equal(["exit"], hero.Probe(hero.Refs.tessarIdle).Calls);
        Assert.Equal(["enter", "update"], hero.Probe(hero.Refs.jumpIntro).Calls);
        Assert.Equal(60, hero.Engine.Time.TargetFrameRate);
    }

    /// <summary>
    /// With no current state the change is refused, not queued: jumpIntro sees no call at all, and
    /// the first step picks forwardDive and enters it properly.
    /// </summary>
    [Fact]
    public void Without_a_preset_state_a_change_fails_and_the_hero_starts_diving()
    {
        using var hero = new HeroFixture(presetState: false);
        Assert.False(hero.Fsm.ChangeState(hero.Refs.jumpIntro));
        hero.Step();
        Assert.Same(hero.Refs.forwardDive, hero.Fsm.currentState);
        Assert.Equal(["enter", "update"], hero.Probe(hero.Refs.forwardDive).Calls);
        Assert.Empty(hero.Probe(hero.Refs.jumpIntro).Calls);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again()
    {
        using var hero = new HeroFixture();
        var walk = hero.Probe(hero.Refs.walk);
        hero.Fsm.ChangeState(walk);
        hero.Step(30);
        // Thirty steps add up to half a second, so one step is a sixtieth.
        Assert.Equal(0.5f, walk.elapsedTime, 3);

        // Emptied so that the comparison below covers only the repeated change.
        walk.Calls.Clear();
        Assert.True(hero.Fsm.ChangeState(walk));
        Assert.Equal(["exit", "enter"], walk.Calls);
        Assert.Equal(0f, walk.elapsedTime);
    }

    [Fact]
    public void No_target_state_falls_back_to_walking()
    {
        using var hero = new HeroFixture();
        Assert.True(hero.Fsm.ChangeState(null));
        Assert.Same(hero.Refs.walk, hero.Fsm.currentState);
        Assert.Equal(["enter"], hero.Probe(hero.Refs.walk).Calls);
    }

    [Fact]
    public void A_change_made_during_an_update_takes_effect_at_once_and_the_new_state_updates_next_tick()
    {
        using var hero = new HeroFixture();
        var walk = hero.Probe(hero.Refs.walk);
        var idle = hero.Probe(hero.Refs.tessarIdle);
        hero.Fsm.ChangeState(walk);
        // The handler clears itself before changing the state, so it can fire only once.
        walk.OnUpdate = () => { walk.OnUpdate = null; hero.Fsm.ChangeState(idle); };
        hero.Step();
        Assert.Same(idle, hero.Fsm.currentState);
        // The idle state's record is not empty here: it holds the exit from being the preset state
        // and the new enter. Only "update" must be missing.
        Assert.DoesNotContain("update", idle.Calls);
        hero.Step();
        Assert.Contains("update", idle.Calls);
    }

    [Fact]
    public void A_lost_main_state_is_replaced_by_walk_without_entering_it()
    {
        using var hero = new HeroFixture();
        hero.Step();
        // Writing the field directly bypasses ChangeState, so no exit is recorded and the machine
        // has to notice the gap on its next step.
        hero.Fsm.currentState = null;
        hero.Step();
        Assert.Same(hero.Refs.walk, hero.Fsm.currentState);
        Assert.Equal(["update"], hero.Probe(hero.Refs.walk).Calls);
    }

    /// <summary>
    /// The refusal has to come before any damage, which is why health must still be 10 after four
    /// blows of 3.
    /// </summary>
    [Fact]
    public void An_invulnerable_main_state_refuses_every_hit_and_keeps_health_and_state()
    {
        using var hero = new HeroFixture();
        hero.Step();
        hero.Fsm.currentState!.isInvulnerable = true;
        Assert.False(hero.Fsm.Stagger(hero.Blow(3)));
        Assert.False(hero.Fsm.Hit(hero.Blow(3)));
        Assert.False(hero.Fsm.MurkonGrabbed(hero.Blow(3)));
        Assert.False(hero.Fsm.NightpawGrabbed(hero.Blow(3)));
        Assert.Equal(10, hero.Health.health);
        Assert.Same(hero.Refs.tessarIdle, hero.Fsm.currentState);
    }

    /// <summary>
    /// Stagger respects invulnerability on the layer, while Hit and both grabs look past it; only
    /// the main state's flag stops those.
    /// </summary>
    [Fact]
    public void An_invulnerable_layer_state_refuses_a_stagger_but_not_a_boss_hit_or_grab()
    {
        using var hero = new HeroFixture();
        hero.Step();
        hero.Fsm.ChangeLayerState(hero.Refs.staggerLayered);
        hero.Refs.staggerLayered!.isInvulnerable = true;

        Assert.False(hero.Fsm.Stagger(hero.Blow(3)));
        Assert.Equal(10, hero.Health.health);

        Assert.True(hero.Fsm.Hit(hero.Blow(2)));
        Assert.Equal(8, hero.Health.health);
        var boss = hero.Blow(1);
        Assert.True(hero.Fsm.MurkonGrabbed(boss));
        Assert.Same(hero.Combat.murkonGrabVictim, hero.Fsm.currentState);
        // The grab state receives the blow's source as its grabber, so it knows who holds the
        // hero.
        Assert.Same(boss.source, hero.Probe(hero.Combat.murkonGrabVictim).Grabber);
        Assert.True(hero.Fsm.NightpawGrabbed(hero.Blow(1)));
        Assert.Same(hero.Combat.nightpawGrabVictim, hero.Fsm.currentState);
        // The blows of 2, 1 and 1 that landed bring 10 down to 6; the refused stagger cost
        // nothing.
        Assert.Equal(6, hero.Health.health);
    }

    /// <summary>
    /// Strong knock-back goes to knockDown in both rows, so canBeStaggered matters only for weaker
    /// hits, and no layered stagger is started beside it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strong_hit_knocks_down_whatever_the_state_says_about_staggering(bool canBeStaggered)
    {
        using var hero = new HeroFixture();
        hero.Step();
        hero.Fsm.currentState!.canBeStaggered = canBeStaggered;
        var blow = hero.Blow(2, KnockBackType.Strong);
        Assert.True(hero.Fsm.Stagger(blow));
        Assert.Same(hero.Refs.knockDown, hero.Fsm.currentState);
        Assert.Same(blow, hero.Probe(hero.Refs.knockDown).HitInfo);
        Assert.Null(hero.Fsm.layerState);
    }

    /// <summary>
    /// The main state is replaced by stagger, which must receive the same hit object, and the
    /// damage of 2 is taken as well.
    /// </summary>
    [Fact]
    public void A_normal_hit_staggers_a_state_that_allows_it_and_hands_over_the_hit()
    {
        using var hero = new HeroFixture();
        hero.Step();
        hero.Combat.currentCombo = 4;
        var blow = hero.Blow(2, KnockBackType.Medium);
        Assert.True(hero.Fsm.Stagger(blow));
        Assert.Same(hero.Refs.stagger, hero.Fsm.currentState);
        Assert.Same(blow, hero.Probe(hero.Refs.stagger).HitInfo);
        Assert.Equal(8, hero.Health.health);
    }

    /// <summary>
    /// The main state keeps running and the reaction plays in the layer instead. A second hit
    /// leaves and re-enters the layer state, so the reaction begins again from its start.
    /// </summary>
    [Fact]
    public void A_state_that_cannot_be_staggered_runs_on_under_a_layered_stagger_that_restarts_on_the_next_hit()
    {
        using var hero = new HeroFixture();
        hero.Step();
        var main = hero.Fsm.currentState!;
        main.canBeStaggered = false;
        var layered = hero.Probe(hero.Refs.staggerLayered);

        Assert.True(hero.Fsm.Stagger(hero.Blow(1)));
        Assert.Same(main, hero.Fsm.currentState);
        Assert.Same(layered, hero.Fsm.layerState);
        // Unlike the full stagger, the layered one is not given the hit.
        Assert.Null(layered.HitInfo);
        hero.Step();
        Assert.True(hero.Fsm.Stagger(hero.Blow(1)));
        Assert.Equal(["enter", "update", "exit", "enter"], layered.Calls);

        hero.Fsm.ChangeLayerState(null);
        Assert.Null(hero.Fsm.layerState);
    }

    /// <summary>
    /// Selects which method of the state machine delivers the blow in the lethal cases.
    /// </summary>
    public enum EntryPoint { Stagger, Hit, MurkonGrab, NightpawGrab }

    [Theory]
    [InlineData(EntryPoint.Stagger, KnockBackType.Strong)]
    [InlineData(EntryPoint.Stagger, KnockBackType.Slight)]
    [InlineData(EntryPoint.Hit, KnockBackType.None)]
    [InlineData(EntryPoint.MurkonGrab, KnockBackType.Medium)]
    [InlineData(EntryPoint.NightpawGrab, KnockBackType.Medium)]
    public void A_lethal_hit_always_ends_in_dead(EntryPoint entry, KnockBackType type)
    {
        using var hero = new HeroFixture(maxHealth: 3);
        hero.Step();
        // A weaker hit would now go to the layer, so this shows that death is decided before that
        // choice.
        hero.Fsm.currentState!.canBeStaggered = false;
        // Damage of 5 against 3 health must stop at 0, not reach -2.
        var blow = hero.Blow(5, type);
        bool landed = entry switch
        {
            EntryPoint.Stagger => hero.Fsm.Stagger(blow),
            EntryPoint.Hit => hero.Fsm.Hit(blow),
            EntryPoint.MurkonGrab => hero.Fsm.MurkonGrabbed(blow),
            _ => hero.Fsm.NightpawGrabbed(blow),
        };
        Assert.True(landed);
        Assert.Same(hero.Refs.dead, hero.Fsm.currentState);
        Assert.Same(blow, hero.Probe(hero.Refs.dead).HitInfo);
        Assert.Equal(0, hero.Health.health);
        Assert.Null(hero.Fsm.layerState);
    }

    /// <summary>
    /// Hit takes 4 from 10 and clears the combo but leaves the main state running, unlike a
    /// stagger.
    /// </summary>
    [Fact]
    public void A_boss_hit_hurts_and_resets_the_combo_without_changing_the_state()
    {
        using var hero = new HeroFixture();
        hero.Step();
        hero.Combat.currentCombo = 7;
        Assert.True(hero.Fsm.Hit(hero.Blow(4)));
        Assert.Equal(6, hero.Health.health);
        Assert.Equal(0, hero.Combat.currentCombo);
        Assert.Same(hero.Refs.tessarIdle, hero.Fsm.currentState);
    }
}
