/*
 * Plays the hero's web attacks in a StandingGang, whose thugs have 200 hit points and, unless a
 * test asks otherwise, trees that only wait, so any change in them comes from the attack. The zip
 * and the gadget are started by input through Press, the throw spin by changing state directly.
 * Tests then step until a field of the attack state or the prop shows the next phase, and check
 * the thug, hero or prop there; the order of these waits follows the order of the attack. The last
 * test covers the HUD's health bar instead.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Combat;

/// <summary>The real hero's web attacks against thugs that only stand about: the zip strike, the gadget's shots and the throw spin.</summary>
public sealed class WebAttackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own world and
    /// gang.
    /// </summary>
    readonly StandingGang fight = new();
    TraversalFixture world => fight.World;

    public void Dispose() => fight.Dispose();

    string? State => world.Fsm.currentState?.Name;
    WebShoot Gadget => (WebShoot)world.Combat.webShoot!;
    ThrowSpin Spin => (ThrowSpin)world.Combat.throwSpin!;

    List<Enemy> Thugs(params Vector3[] feet) => fight.Thugs(feet);

    /// <summary>A bin of the street: a static box on the props' layer that the throw spin may pick up.</summary>
    ThrowableProp Bin(Vector3 feet)
    {
        // A box is placed by its centre, so half its one metre height is added to stand it on the
        // floor at feet.
        var bin = world.Box("Bin", feet + new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1f, 0.6f), "Props");
        return bin.AddComponent(new ThrowableProp { mass = 15f });
    }

    /// <summary>
    /// Holds the input for the given number of frames and then releases attack and gadget,
    /// whichever was set. Tests pass one frame when they must look at the attack before it has gone
    /// any further.
    /// </summary>
    void Press(Action<InputManager> press, int frames = 2)
    {
        press(world.Input);
        world.Step(frames);
        world.Input.attack = world.Input.gadget = false;
    }

    // ---- The web-zip strike --------------------------------------------------------------------

    [Fact]
    public void The_zip_strike_yanks_its_thug_without_hurting_it_warns_the_gang_then_zips_in_and_lands()
    {
        var thugs = Thugs(new Vector3(0f, 0f, 8f), new Vector3(3f, 0f, 9f));
        // Fetches the state that a target 8 metres away should lead to. The press below must enter
        // this same instance, since its zipLeft and zipped are what the test goes on to watch.
        var zip = (WebZipAttack)world.Combat.DecideLeapAttack(8f)!;
        Assert.Equal("webZipAttack", zip.Name);
        Press(i => i.attack = true, frames: 1);
        Assert.Equal("webZipAttack", State);
        // Both thugs' pending blows will miss, as after a dodge.
        Assert.All(thugs, t => Assert.True(t.dodged));
        Assert.True(world.StepUntil(() => zip.zipLeft != null, 1f), "the line goes out");
        // The yank: a flinch, no damage.
        Assert.Equal(200, thugs[0].health!.health);
        Assert.True(thugs[0].blackboard!.Get<bool>(EnemyBlackboard.Hit));
        Assert.Equal(KnockBackType.Slight, thugs[0].blackboard!.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        // Measured from when the line is out, not from the press. The thug started 8 metres away,
        // so a dash of 5 to 7.5 metres ends short of it instead of inside it.
        var start = world.Hero.Transform.Position;
        Assert.True(world.StepUntil(() => thugs[0].health!.health < 200, 2f), "the blow lands");
        Assert.True(zip.zipped);
        float travelled = (world.Hero.Transform.Position - start).Horizontal().Length();
        Assert.InRange(travelled, 5f, 7.5f);
        // The line is gone half a second after it went out.
        Assert.True(world.StepUntil(() => zip.zipLeft == null, 0.6f));
    }

    [Theory]
    [InlineData(false)]
    // A thug that sank through the street (or stands on a ledge) is not zipped to either: the dash would bury the hero.
    [InlineData(true)]
    public void A_thug_lost_or_off_the_floor_by_the_zip_leaves_the_hero_where_it_is(bool sunk)
    {
        var thug = Thugs(new Vector3(0f, 0f, 8f))[0];
        var zip = (WebZipAttack)world.Combat.DecideLeapAttack(8f)!;
        Press(i => i.attack = true, frames: 1);
        Assert.True(world.StepUntil(() => zip.zipLeft != null, 1f));
        if (sunk)
        {
            // The controller is switched off first, so that it has no say in where the thug is
            // put: 4 metres under the floor, yet still a valid target.
            thug.characterController!.Enabled = false;
            thug.Transform.Position = new Vector3(0f, -4f, 8f);
        }
        else thug.canBeTarget = false;
        var start = world.Hero.Transform.Position;
        // The zip must still be marked as done though the hero stays within 0.3 metres. The attack
        // runs on to its end and returns to idle, so losing the target cannot leave the hero stuck
        // in it.
        Assert.True(world.StepUntil(() => zip.zipped, 0.5f));
        world.StepSeconds(0.3f);
        Assert.True((world.Hero.Transform.Position - start).Horizontal().Length() < 0.3f);
        Assert.True(world.StepUntil(() => State == "idleState", 3f));
    }

    // ---- The gadget -------------------------------------------------------------------------------

    [Theory]
    // A volley is three shots; the thug's fourth web hit wraps it up.
    [InlineData(1, 3, false)]
    [InlineData(2, 4, true)]
    public void Web_shots_home_on_the_thug_and_the_tolerance_th_hit_wraps_it(int volleys, int webHits, bool wrapped)
    {
        var thug = Thugs(new Vector3(4f, 0f, 3f))[0];
        for (int v = 0; v < volleys; v++)
        {
            if (v == 0) Press(i => i.gadget = true);
            else
            {
                // A further volley counts only once the state opens its combo window, so the
                // second press waits for it.
                Assert.True(world.StepUntil(() => Gadget.canCombo, 1f), "the window opens");
                Press(i => i.gadget = true);
            }
            Assert.Equal("webShoot", State);
            Assert.Same(thug, Gadget.target);
        }
        Assert.True(world.StepUntil(() => State != "webShoot", 2f));
        // Shots may still be in the air when the state ends; this gives them time to land before
        // the hits are counted.
        world.StepSeconds(0.5f);
        // One volley gives min(3, 3) = 3. Two volleys fire six shots but give min(4, 6) = 4: the
        // count stops once the thug is wrapped.
        Assert.Equal(System.Math.Min(webHits, volleys * 3), thug.webHitted);
        Assert.Equal(wrapped, thug.blackboard!.Get<bool>(EnemyBlackboard.Webbed));
        Assert.Equal(wrapped, thug.webHitted >= thug.webHitTolerance);
    }

    [Fact]
    public void A_press_in_the_window_starts_a_fresh_volley_aimed_again_at_the_nearest_thug()
    {
        // The held target stands 9 metres behind the hero and the other thug 3 metres to the side,
        // so holding on to the target and picking the nearest give different answers.
        var thugs = Thugs(new Vector3(0f, 0f, -9f), new Vector3(3f, 0f, 0f));
        world.Combat.SetTarget(thugs[0]);
        Press(i => i.gadget = true);
        // The held target is dropped: the gadget always picks the nearest.
        Assert.Same(thugs[1], Gadget.target);
        Assert.True(world.StepUntil(() => Gadget.canCombo, 1f));
        // The distances are swapped between volleys, to 11 metres and about 2.8. A second volley
        // that kept its first target would fail the check below.
        thugs[1].Transform.Position = new Vector3(0f, 0f, 11f);
        thugs[0].Transform.Position = new Vector3(-2f, 0f, 2f);
        world.Step();
        Press(i => i.gadget = true);
        // A closed window shows that the volley began afresh; the state's name would be the same
        // either way.
        Assert.False(Gadget.canCombo);
        Assert.Same(thugs[0], Gadget.target);
        // The hero turns to face it.
        world.StepSeconds(0.3f);
        var toThug = Vector3.Normalize((thugs[0].Transform.Position - world.Model.Position) with { Y = 0f });
        // Height is dropped from the direction, so only the turn counts; 0.95 allows about 18
        // degrees.
        Assert.True(Vector3.Dot(world.Model.Forward, toThug) > 0.95f);
    }

    [Fact]
    public void A_thug_knocked_down_before_the_shot_is_not_homed_on()
    {
        var thug = Thugs(new Vector3(0f, 0f, 4f))[0];
        Press(i => i.gadget = true, frames: 1);
        Assert.Same(thug, Gadget.target);
        // The gadget has already chosen this thug, but no shot is out yet. Whether to home must
        // therefore be settled when the shot is fired, not when the target is picked.
        thug.canBeTarget = false;
        Projectiles? shot = null;
        Assert.True(world.StepUntil(() => (shot = world.Engine.FindFirst<Projectiles>()) != null, 1f));
        Assert.False(shot!.follow);
    }

    [Fact]
    public void With_nobody_to_aim_at_the_shots_fly_straight_ahead_and_never_hit_the_hero()
    {
        int hp = world.Hero.GetComponent<Health>()!.health;
        Press(i => i.gadget = true);
        Assert.Null(Gadget.target);
        Projectiles? shot = null;
        Assert.True(world.StepUntil(() => (shot = world.Engine.FindFirst<Projectiles>()) != null, 1f));
        Assert.False(shot!.follow);
        // With no target the shot takes the model's facing, within about 8 degrees.
        Assert.True(Vector3.Dot(shot.direction, world.Model.Forward) > 0.99f);
        Assert.Same(world.Hero.Transform, shot.source);
        world.StepSeconds(1.5f);
        Assert.Equal(hp, world.Hero.GetComponent<Health>()!.health);
    }

    [Fact]
    public void A_wrapped_thug_lies_in_a_cocoon_until_the_web_wears_off()
    {
        // This thug needs its own brawler's tree: the standing one only waits and would never
        // react to being webbed.
        var thug = fight.Thugs(standStill: false, new Vector3(0f, 0f, 4f))[0];
        var cocoon = thug.GetComponent<WebWrap>()!.cocoon!.SceneObject;
        for (int hit = 0; hit < thug.webHitTolerance; hit++)
        {
            Assert.False(cocoon.ActiveSelf);
            // The hits carry no damage, so only their number can wrap the thug. The cocoon is
            // checked before each one, the last included, so it may not show early.
            thug.Hit(new HitInfo(world.Hero.Transform, thug.Transform, 0, KnockBackType.Webbed));
            world.Step(6);
        }
        Assert.True(world.StepUntil(() => cocoon.ActiveSelf, 2f), "wrapped");
        Assert.True(thug.blackboard!.Get<bool>(EnemyBlackboard.Webbed));
        // It lies on the body in the street, not round a thug on its feet.
        world.Step(30);
        Assert.InRange(cocoon.Transform.Position.Y, 0f, 0.6f);
        Assert.True(world.StepUntil(() => !cocoon.ActiveSelf, 5f), "free once the web wears off");
        // The count starts again from zero, so a freed thug takes the full number of hits to be
        // wrapped once more.
        Assert.Equal(0, thug.webHitted);
    }

    // ---- The throw spin ---------------------------------------------------------------------------

    [Fact]
    public void The_spin_webs_a_street_prop_hurls_it_as_a_real_body_at_the_thug_and_it_comes_to_rest_as_street_again()
    {
        var thug = Thugs(new Vector3(0f, 0f, 7f))[0];
        var bin = Bin(new Vector3(4f, 0f, 0f));
        world.Fsm.ChangeState(world.Combat.throwSpin);
        Assert.Equal("throwSpin", State);
        // The prop is chosen on entering the state, before any frame is stepped.
        Assert.Same(bin, Spin.objectToThrow);
        Assert.True(world.StepUntil(() => Spin.grabbed, 1.5f), "both webs hold it");
        Assert.Equal(ThrowPhase.Held, bin.phase);
        Assert.NotNull(Spin.webR);
        Assert.NotNull(Spin.webL);
        Assert.True(world.StepUntil(() => bin.phase == ThrowPhase.Flying, 2.5f), "thrown");
        Assert.NotNull(bin.GetComponent<RigidBody>());
        Assert.Null(Spin.webR);
        Assert.True(world.StepUntil(() => thug.health!.health < 200, 1f), "it strikes the thug");
        Assert.Equal(200 - ThrowSpin.ThrowDamage, thug.health!.health);
        Assert.Equal(KnockBackType.Strong, thug.blackboard!.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        // The strong blow also takes the thug out of targeting, as a knock down does.
        Assert.False(thug.canBeTarget);
        // The throw is no blow of the combo.
        Assert.Equal(0, world.Combat.currentCombo);
        Assert.True(world.StepUntil(() => bin.phase == ThrowPhase.Resting, 7f), "it comes to rest");
        // One more frame is stepped before looking for the body, so its removal need not be
        // complete in the very frame the prop comes to rest.
        world.Step();
        Assert.Null(bin.GetComponent<RigidBody>());
        // Back on the props' layer and without a body, the bin is an ordinary street prop again;
        // unlike the crate of the next test, it stays in the scene.
        Assert.Equal("Props", bin.SceneObject.LayerName);
        Assert.True(bin.IsAlive);
        // It lies by the thug on the floor, not where it stood.
        Assert.True(Vector3.Distance(bin.Transform.Position, thug.Transform.Position) < 4f, $"rests at {bin.Transform.Position}");
        Assert.InRange(bin.Transform.Position.Y, 0f, 1.2f);
    }

    [Fact]
    public void With_nothing_to_pick_up_or_throw_at_a_crate_is_brought_along_thrown_ahead_and_vanishes_at_rest()
    {
        // The world holds no bin and no thug here, so the state has to supply its own prop and a
        // direction to throw it.
        world.Fsm.ChangeState(world.Combat.throwSpin);
        var crate = Spin.objectToThrow;
        Assert.NotNull(crate);
        Assert.True(crate!.vanishAtRest);
        Assert.InRange(Vector3.Distance(crate.Transform.Position, world.Model.Position), 7.5f, 8.5f);
        Assert.True(world.StepUntil(() => crate.phase == ThrowPhase.Flying, 2.5f));
        // Position and facing are taken at the moment of release, because the hero may have turned
        // during the spin.
        var from = world.Model.Position;
        var ahead = world.Model.Forward;
        Assert.True(world.StepUntil(() => crate.phase == ThrowPhase.Resting, 7f), "it comes to rest");
        // Landed ahead of the hero, some way off, hurting nobody; then it goes.
        var landed = crate.Transform.Position - from;
        // A dot product of 0.8 allows about 37 degrees to either side, which leaves room for
        // bounces and rolling.
        Assert.True(Vector3.Dot(Vector3.Normalize(landed.Horizontal()), ahead) > 0.8f, $"landed at {crate.Transform.Position}");
        Assert.InRange(landed.Horizontal().Length(), 6f, 16f);
        Assert.Empty(crate.struck);
        Assert.True(world.StepUntil(() => !crate.IsAlive, 1f), "gone after it rests");
        Assert.True(world.StepUntil(() => State == "idleState", 1f));
    }

    [Fact]
    public void A_spin_cut_short_drops_the_held_prop_and_takes_its_webs_away()
    {
        var bin = Bin(new Vector3(4f, 0f, 0f));
        world.Fsm.ChangeState(world.Combat.throwSpin);
        Assert.True(world.StepUntil(() => Spin.grabbed, 1.5f));
        world.Step(10);
        // The web objects are taken now, since the state lets go of its references when the webs
        // end, as the null webR after a throw shows.
        var webs = new[] { Spin.webR!.SceneObject, Spin.webL!.SceneObject };
        world.Fsm.ChangeState(world.Refs.knockDown);
        world.Step();
        Assert.All(webs, w => Assert.False(w.IsAlive));
        // A dropped prop goes through the same flying phase as a thrown one and so settles by the
        // same path, but it must strike nobody on the way.
        Assert.Equal(ThrowPhase.Flying, bin.phase);
        Assert.Empty(bin.struck);
        Assert.True(world.StepUntil(() => bin.phase == ThrowPhase.Resting, 7f));
        Assert.InRange(bin.Transform.Position.Y, 0f, 1.2f);
    }

    // ---- The HUD's health bar ---------------------------------------------------------------------

    [Fact]
    public void The_HUD_health_bar_waits_for_the_hero_then_takes_its_health_and_switches_on()
    {
        var hub = new SceneObject(world.Engine, "Hub").AddComponent<SceneReferences>();
        var spawnerObject = new SceneObject(world.Engine, "PlayerSpawner");
        // The spawner stays inactive so that it only holds the player field and does not run; the
        // test decides when the hero turns up.
        spawnerObject.SetActive(false);
        hub.playerSpawner = spawnerObject.AddComponent<PlayerSpawner>();
        var barObject = new SceneObject(world.Engine, "HeroHealthBar");
        var bar = barObject.AddComponent<Tessar.Game.UI.HealthBar>();
        bar.Enabled = false;
        var setter = barObject.AddComponent<Tessar.Game.UI.TessarHealthSetter>();
        // Three frames without a player: the setter must keep waiting, with the bar still off,
        // instead of giving up or failing.
        world.Step(3);
        Assert.False(bar.Enabled);
        Assert.True(setter.Enabled);

        hub.playerSpawner.player = world.Hero.GetComponent<PlayerManager>();
        world.Step();
        Assert.Same(world.Hero.GetComponent<Health>(), bar.unit);
        Assert.True(bar.Enabled);
        // The setter switches itself off once the bar has its unit, so it does its work only once.
        Assert.False(setter.Enabled);
    }
}
