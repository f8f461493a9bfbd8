/*
 * Puts the slam and the ultimate through a standing gang and checks damage, focus, time scale,
 * cameras and controls. StandingGang owns the world and the thugs, and the short properties read
 * the gauge, the state and the time scale afresh at each use. Tests start a move by holding its
 * input flag or by putting the state machine straight into it, having filled the gauge first for
 * the ultimate. They then step until the move has ended or cut it short, and look at what was
 * given back.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.UI;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Combat;

/// <summary>The real hero's power moves against thugs that only stand about: the focus gauge, the slam and the flurry.</summary>
public sealed class PowerTests : IDisposable
{
    readonly StandingGang fight = new(realCamera: true);
    TraversalFixture world => fight.World;

    public void Dispose() => fight.Dispose();

    SkillManager Gauge => world.Hero.GetComponent<SkillManager>()!;
    string? State => world.Fsm.currentState?.Name;
    /// <summary>
    /// Reads the scale the time manager has been asked for, not the engine clock's own value.
    /// </summary>
    float TimeScale => TimeManager.instance!.expectedTimeScale;

    List<Enemy> Thugs(params Vector3[] feet) => fight.Thugs(feet);

    /// <summary>
    /// Holds the input for the given frames and then clears attack, ultimate and special, so that a
    /// held flag cannot start a second move.
    /// </summary>
    void Press(Action<InputManager> press, int frames = 2)
    {
        press(world.Input);
        world.Step(frames);
        world.Input.attack = world.Input.ultimate = world.Input.special = false;
    }

    [Fact]
    public void Each_landed_blow_adds_the_combo_count_and_the_gauge_drains_after_three_quiet_seconds()
    {
        for (int hit = 0; hit < 5; hit++) world.Combat.IncreaseCombo();
        // 1 + 2 + 3 + 4 + 5.
        Assert.Equal(15f, Gauge.focus, 3);
        // Just short of the three-second delay, so nothing may have drained yet.
        world.StepSeconds(2.9f);
        Assert.Equal(15f, Gauge.focus, 3);
        // Half a second past the delay drains 10 a second.
        world.StepSeconds(0.6f);
        Assert.InRange(Gauge.focus, 9.7f, 10.3f);
        // Five more seconds would drain 50 from the 10 left, so this also checks that the gauge
        // stops at zero.
        world.StepSeconds(5f);
        Assert.Equal(0f, Gauge.focus);
        Assert.Equal(100f, Gauge.maxFocus);
    }

    [Theory]
    [InlineData(99f, "idleState")]
    [InlineData(100f, "ultimate")]
    public void The_ultimate_is_refused_below_a_full_gauge_and_spends_all_of_it(float focus, string expected)
    {
        // One point short is refused and the 99 stays in the gauge; at 100 the move starts and
        // takes the lot.
        Gauge.focus = focus;
        Press(i => i.ultimate = true);
        Assert.Equal(expected, State);
        Assert.Equal(focus < 100f ? focus : 0f, Gauge.focus, 1);
        if (expected != "ultimate") return;
        // Blows while it plays charge nothing; once it ends the gauge fills again.
        world.Combat.IncreaseCombo();
        // An ultimate must not pay for the next one with its own hits, so the gauge stays at zero
        // until the state is left.
        Assert.Equal(0f, Gauge.focus);
        Assert.True(world.StepUntil(() => State != "ultimate", 6f));
        world.Combat.IncreaseCombo();
        Assert.True(Gauge.focus > 0f);
    }

    [Theory]
    [InlineData("special", SpecialAttack.SlamDamage)]
    [InlineData("ultimate", UltimateAttack.FlurryDamage)]
    public void A_power_move_deals_its_own_damage_once_to_every_thug_in_reach(string move, int damage)
    {
        // The thugs stand 1.6 m and about 2.5 m away, inside the reach of both moves, so one
        // expected figure fits the three of them.
        var thugs = Thugs(new Vector3(0f, 0f, 1.6f), new Vector3(1.2f, 0f, 2.2f), new Vector3(-1.2f, 0f, 2.2f));
        world.Combat.SetTarget(thugs[0]);
        Gauge.focus = Gauge.maxFocus;
        var state = move == "special" ? world.Combat.special : world.Combat.ultimate;
        world.Fsm.ChangeState(state);
        Assert.Equal(move, State);
        Assert.True(world.StepUntil(() => State != move, 6f));
        // The whole window long a thug stays in reach, yet the flurry strikes it once.
        Assert.All(thugs, t => Assert.Equal(200 - damage, t.health!.health));
    }

    [Fact]
    public void The_slam_throws_down_the_ring_behind_the_hero_too_and_shakes_the_camera()
    {
        // Two thugs stand 2 m behind and 2.5 m beside the hero, the third 6 m ahead, outside the
        // ring.
        var thugs = Thugs(new Vector3(0f, 0f, -2f), new Vector3(2.5f, 0f, 0f), new Vector3(0f, 0f, 6f));
        var camera = world.Fsm.cameraController!;
        bool shook = false;
        world.Fsm.ChangeState(world.Combat.special);
        // The shake is looked for frame by frame, because a single look after the slam could come
        // when the noise has already died down.
        for (int i = 0; i < 60 && !shook; i++)
        {
            world.Step();
            shook = camera.virtualCamLocomotion!.Noise.AmplitudeGain > 0f;
        }
        Assert.True(shook, "the slam shakes the camera");
        Assert.True(world.StepUntil(() => State != "special", 3f));
        // The ring around the hero is thrown down (its trees take the strong blow); the thug beyond it is untouched.
        foreach (var thug in thugs.Take(2))
        {
            Assert.Equal(200 - SpecialAttack.SlamDamage, thug.health!.health);
            Assert.Equal(KnockBackType.Strong, thug.blackboard!.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
            // A thug that has been thrown down is not offered as a target.
            Assert.False(thug.canBeTarget);
        }
        Assert.Equal(200, thugs[2].health!.health);
        // Two thugs were hit, but the slam adds one to the combo, not one for each thug.
        Assert.Equal(1, world.Combat.currentCombo);
    }

    [Fact]
    public void The_ultimate_slows_time_locks_input_while_it_plays_and_gives_both_back()
    {
        Thugs(new Vector3(0f, 0f, 3f));
        Gauge.focus = Gauge.maxFocus;
        Press(i => i.ultimate = true);
        Assert.Equal("ultimate", State);
        Assert.True(world.Input.disableInput);
        Assert.True(world.StepUntil(() => TimeScale < 1f, 1.5f), "time slows");
        Assert.Equal(UltimateAttack.SlowTimeScale, TimeScale);
        Assert.True(world.StepUntil(() => State != "ultimate", 8f));
        Assert.Equal(1f, TimeScale);
        Assert.Equal("idleState", State);
        // The controls may come back a little after the state ends, so the check waits 0.4 s; the
        // time scale had to be back at once.
        world.StepSeconds(0.4f);
        Assert.False(world.Input.disableInput);
    }

    [Fact]
    public void The_HUD_rings_follow_the_gauge_and_the_slam_starts_the_special_rings_eight_second_refill()
    {
        var hub = new SceneObject(world.Engine, "Hub").AddComponent<SceneReferences>();
        var spawner = new SceneObject(world.Engine, "PlayerSpawner");
        // The spawner's object is switched off before the component is added, and the hero of this
        // world is handed to it as its player.
        spawner.SetActive(false);
        hub.playerSpawner = spawner.AddComponent<PlayerSpawner>();
        hub.playerSpawner.player = world.Hero.GetComponent<PlayerManager>();
        var buttons = new SceneObject(world.Engine, "Buttons");
        var special = buttons.AddComponent<SpecialUI>();
        special.fillEffect = new SceneObject(world.Engine, "SpecialFill", buttons.Transform).AddComponent<Image>();
        var ultimate = buttons.AddComponent<FlurryRushUI>();
        ultimate.fillEffect = new SceneObject(world.Engine, "UltimateFill", buttons.Transform).AddComponent<Image>();
        Gauge.focus = 40f;
        world.Step(2);
        // 40 of 100 focus fills the ring to 0.4, and pressing it at that level must not raise the
        // ultimate input.
        Assert.Equal(0.4f, ultimate.targetFillAmount, 3);
        ultimate.OnPressed();
        Assert.False(world.Input.ultimate);
        Assert.Equal(1f, special.targetFillAmount);

        special.OnPressed();
        world.Step(2);
        special.OnRelease();
        Assert.Equal("special", State);
        world.Step();
        // Compared to one decimal, since a frame or so of the refill has already run.
        Assert.Equal(special.skillCooldown, special.currentCooldown, 1);
        Assert.Equal(8f, special.skillCooldown);
        Assert.True(world.StepUntil(() => State != "special", 3f));
        // Still refilling: a press is refused.
        world.StepSeconds(5f);
        special.OnPressed();
        Assert.False(world.Input.special);
        // The refill takes 8 s and more than 5 have passed, so the ring must be full within the
        // 3.5 s allowed here.
        Assert.True(world.StepUntil(() => special.targetFillAmount >= 1f, 3.5f));
        special.OnPressed();
        Assert.True(world.Input.special);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(10f, false)]
    // Sunk through the street: no dash into the ground after it.
    [InlineData(5f, false, -4f)]
    public void The_ultimate_dashes_at_a_target_within_eight_metres_and_plays_in_place_beyond(float distance, bool dashes, float feetY = 0f)
    {
        var thug = Thugs(new Vector3(0f, 0f, distance))[0];
        if (feetY != 0f)
        {
            // The controller is switched off so that it cannot push the thug back up out of the
            // ground.
            thug.characterController!.Enabled = false;
            thug.Transform.Position = new Vector3(0f, feetY, distance);
        }
        world.Combat.SetTarget(thug);
        Gauge.focus = Gauge.maxFocus;
        var start = world.Hero.Transform.Position;
        world.Fsm.ChangeState(world.Combat.ultimate);
        world.StepSeconds(0.3f);
        float moved = (world.Hero.Transform.Position - start).Horizontal().Length();
        // At 5 m the hero should cover 2.5 to 4 m, which leaves it 1 to 2.5 m short of the thug.
        if (dashes) Assert.InRange(moved, distance - 2.5f, distance - 1f);
        else Assert.True(moved < 0.5f, $"moved {moved}");
    }

    [Fact]
    public void The_ultimate_cuts_to_its_crane_cuts_to_the_storm_close_up_and_blends_back_out()
    {
        Thugs(new Vector3(0f, 0f, 3f));
        Gauge.focus = Gauge.maxFocus;
        var brain = world.Camera.GetComponent<Tessar.Platform.Cameras.CameraBrain>()!;
        string? Live() => brain.ActiveVirtualCamera?.SceneObject.Name;
        world.Fsm.ChangeState(world.Combat.ultimate);
        world.Step();
        Assert.Equal("ultimateCamera", Live());
        Assert.False(brain.IsBlending, "a cut, not a blend");
        var flurry = (UltimateAttack)world.Combat.ultimate!;
        // doHitCheck is true while the flurry strikes; the close-up is live for that stretch, and
        // the crane shot lies on either side of it.
        Assert.True(world.StepUntil(() => flurry.doHitCheck, 3f));
        world.Step();
        Assert.Equal("stormCam", Live());
        Assert.False(brain.IsBlending);
        Assert.True(world.StepUntil(() => !flurry.doHitCheck, 8f));
        world.Step();
        Assert.Equal("ultimateCamera", Live());
        Assert.True(brain.IsBlending, "blended back out of the close-up");
        // By then the crane has swung well along its track, up and round behind the hero.
        var crane = flurry.cinemaCam!.GetComponentInChildren<Tessar.Platform.Cameras.VirtualCamera>()!.TrackedDolly!;
        Assert.True(crane.PathPosition > 1f, $"crane at {crane.PathPosition}");
        Assert.True(world.StepUntil(() => State != "ultimate", 8f));
        world.Step();
        // Both of the move's cameras must give up the view once the state has ended.
        Assert.NotEqual("ultimateCamera", Live());
        Assert.NotEqual("stormCam", Live());
    }

    [Fact]
    public void An_ultimate_cut_short_gives_back_time_the_gauge_and_the_controls_and_takes_its_web_lines_away()
    {
        Thugs(new Vector3(0f, 0f, 2f));
        Gauge.focus = Gauge.maxFocus;
        world.Fsm.ChangeState(world.Combat.ultimate);
        var flurry = (UltimateAttack)world.Combat.ultimate!;
        Assert.True(world.StepUntil(() => TimeScale < 1f, 1.5f));
        Assert.NotNull(flurry.zipLeft);
        // The line's object is kept here because the field may no longer hold it after the
        // interruption.
        var line = flurry.zipLeft!.SceneObject;
        // The knock-down takes over in the middle of the slowed part, so the ultimate has only its
        // exit in which to restore things. Time and the gauge are checked before any further
        // frame, the web line after one, and the controls after 0.4 s.
        world.Fsm.ChangeState(world.Refs.knockDown);
        Assert.Equal(1f, TimeScale);
        Assert.True(Gauge.canIncreaseFocus);
        world.Step();
        Assert.False(line.IsAlive);
        world.StepSeconds(0.4f);
        Assert.False(world.Input.disableInput);
    }
}
