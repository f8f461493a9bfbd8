/*
 * Checks an enemy's body and its group from outside, stepping a fresh CombatFixture world in each
 * test and reading health, blackboard, active flags and the hero's state. A lone thug comes from
 * world.Thug with no parent and is on at once. A gang comes from world.Group switched off, so a
 * test can set its scale first and then switch it on, which scatters the thugs and sets their
 * health. Time is counted in frames, sixty to the second, and the longer limits are checked from
 * just before and just after.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>A thug's body and its gang: hits and their reactions on the blackboard, webs, dodges, blows on the hero, difficulty, the spread, the finale and the pool.</summary>
public sealed class EnemyTests
{
    static HitInfo Blow(CombatFixture world, Enemy thug, int damage, KnockBackType type) =>
        new(world.Hero.Root.Transform, thug.Transform, damage, type);

    /// <summary>
    /// Slight and Medium ask for a reaction and leave the thug a target, Strong and Ultimate ask
    /// for one and take it off the targets, and Inplace and None ask for nothing. The five damage
    /// counts in all six rows.
    /// </summary>
    [Theory]
    [InlineData(KnockBackType.Slight, true, true)]
    [InlineData(KnockBackType.Medium, true, true)]
    [InlineData(KnockBackType.Strong, true, false)]
    [InlineData(KnockBackType.Ultimate, true, false)]
    [InlineData(KnockBackType.Inplace, false, true)]
    [InlineData(KnockBackType.None, false, true)]
    public void A_hit_asks_the_tree_for_its_reaction_and_a_hard_one_stops_the_thug_being_a_target(KnockBackType type, bool reacts, bool stillTarget)
    {
        using var world = new CombatFixture();
        var thug = world.Thug(null, new Vector3(2f, 0f, 0f), baseMaxHealth: 50);
        world.Step();
        Assert.True(thug.Hit(Blow(world, thug, 5, type)));
        Assert.Equal(45, thug.health!.health);
        Assert.Equal(reacts, thug.blackboard!.Get<bool>(EnemyBlackboard.Hit));
        // A kind that asks for no reaction is not stored, so after an Inplace hit the blackboard
        // still reads None.
        Assert.Equal(reacts ? type : KnockBackType.None, thug.blackboard.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        Assert.Equal(stillTarget, thug.canBeTarget);
    }

    [Fact]
    public void The_killing_blow_is_always_strong_and_a_dead_thug_refuses_more_hits()
    {
        using var world = new CombatFixture();
        // Two thugs take part, so the first death is not the last one and no finale gets in the
        // way of the checks.
        var group = world.Group(Vector3.Zero, 2, 2);
        group.SceneObject.SetActive(true);
        world.Step();
        var thug = group.enemies[0];
        var blow = Blow(world, thug, 100, KnockBackType.Slight);
        Assert.True(thug.Hit(blow));
        // Hit writes the stronger kind back into the HitInfo it was given, so the caller's own
        // blow changes along with the blackboard.
        Assert.Equal(KnockBackType.Strong, blow.knockBackType);
        Assert.Equal(KnockBackType.Strong, thug.blackboard!.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        Assert.Equal("NoPhysicInteractions", thug.SceneObject.LayerName);
        Assert.False(thug.canBeTarget);
        Assert.Equal(1, group.defeated);
        Assert.False(thug.Hit(Blow(world, thug, 5, KnockBackType.Slight)));
        // The refused hit must not count the same thug as defeated a second time.
        Assert.Equal(1, group.defeated);
    }

    /// <summary>
    /// The lost column is what comes off 50 health, and a null label means that no floating text
    /// may appear at all.
    /// </summary>
    [Theory]
    [InlineData(true, 15, 0, "MISS")]
    [InlineData(false, 15, 15, "15")]
    [InlineData(false, 0, 0, null)]
    public void A_blocked_blow_does_no_damage_and_shows_a_miss_and_a_blow_of_nothing_shows_nothing(bool blocking, int damage, int lost, string? label)
    {
        using var world = new CombatFixture();
        var hub = new SceneObject(world.Engine, "Hub").AddComponent<SceneReferences>();
        hub.comboSpawner = hub.SceneObject.AddComponent<ComboSpawner>();
        var thug = world.Thug(null, new Vector3(2f, 0f, 0f), baseMaxHealth: 50);
        world.Step();
        thug.isBlocking = blocking;
        thug.Hit(Blow(world, thug, damage, KnockBackType.Slight));
        Assert.Equal(50 - lost, thug.health!.health);
        var shown = world.Engine.UI.FloatingNumbers.Live.Select(n => n.Text).ToList();
        if (label == null) Assert.Empty(shown);
        else Assert.Equal([label], shown);
    }

    [Fact]
    public void The_fourth_web_hit_in_quick_succession_wraps_the_thug_and_four_quiet_seconds_clear_it()
    {
        using var world = new CombatFixture();
        var thug = world.Thug(null, new Vector3(2f, 0f, 0f), baseMaxHealth: 50);
        world.Step();
        // Each hit is followed by 3.5 quiet seconds, less than the four that clear the count, so
        // the count carries over although the three rounds take 10.5 seconds together.
        for (int i = 0; i < 3; i++)
        {
            thug.Hit(Blow(world, thug, 0, KnockBackType.Webbed));
            world.Seconds(3.5f);
        }
        Assert.False(thug.blackboard!.Get<bool>(EnemyBlackboard.Webbed));
        thug.Hit(Blow(world, thug, 0, KnockBackType.Webbed));
        Assert.True(thug.blackboard.Get<bool>(EnemyBlackboard.Webbed));
        // The hit that wraps the thug stores Inplace, not the Webbed kind it was sent with.
        Assert.Equal(KnockBackType.Inplace, thug.blackboard.Get<KnockBackType>(EnemyBlackboard.KnockBackType));
        // 3.9 seconds and then 0.2 more put the two checks on either side of the four-second
        // limit.
        world.Seconds(3.9f);
        Assert.Equal(4, thug.webHitted);
        world.Seconds(0.2f);
        Assert.Equal(0, thug.webHitted);
        Assert.False(thug.blackboard.Get<bool>(EnemyBlackboard.Webbed));
    }

    [Fact]
    public void A_dodge_sets_dodged_for_exactly_two_frames_shortens_the_cool_down_and_withdraws_the_warning()
    {
        using var world = new CombatFixture();
        var group = world.Group(Vector3.Zero, 1, 1);
        group.SceneObject.SetActive(true);
        world.Step();
        var thug = group.enemies[0];
        // The warning does two things, adding the thug to the manager's targetingEnemies and
        // showing its alert, and the dodge below must undo both.
        thug.AlertAttack(world.Hero.Root.Transform, true);
        Assert.Contains(thug, world.Manager.targetingEnemies);
        Assert.True(thug.alertVFX!.ActiveSelf);

        group.SetPlayerDodge(world.Hero.Root.Transform);
        Assert.True(thug.dodged);
        Assert.Equal(1.3f, thug.blackboard!.Get<float>(EnemyBlackboard.AttackCooldown));
        Assert.DoesNotContain(thug, world.Manager.targetingEnemies);
        Assert.False(thug.alertVFX.ActiveSelf);
        // The dodged field is set at once, but the blackboard entry is read after each frame: true
        // after the first, false after the second.
        world.Step();
        Assert.True(thug.blackboard.Get<bool>(EnemyBlackboard.Dodged));
        world.Step();
        Assert.False(thug.blackboard.Get<bool>(EnemyBlackboard.Dodged));
    }

    /// <summary>
    /// A blow costs 10 of the hero's 100 health, and 20 at scale 4. The scale 3 row still costs 10,
    /// which pins the doubling to scales above three. At 2.5 metres the hero is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 1, 90)]
    [InlineData(1.5f, true, 1, 100)]
    [InlineData(2.5f, false, 1, 100)]
    [InlineData(1.5f, false, 4, 80)]
    [InlineData(1.5f, false, 3, 90)]
    public void A_blow_lands_on_a_hero_in_reach_who_did_not_dodge_with_double_damage_above_scale_three(float distance, bool dodged, int scale, int heroHealth)
    {
        using var world = new CombatFixture();
        var group = world.Group(new Vector3(distance, -0.9f, 0f), 1, 1);
        group.difficultyScale = scale;
        group.SceneObject.SetActive(true);
        world.Step();
        var thug = group.enemies[0];
        // Switching the group on has scattered the thug, so it is put at the exact distance by
        // hand just before the blow.
        thug.Transform.Position = new Vector3(distance, 0f, 0f);
        thug.dodged = dodged;
        thug.Attack(world.Hero.Root.Transform, KnockBackType.Slight);
        Assert.Equal(heroHealth, world.Hero.Health.health);
    }

    /// <summary>
    /// Thugs start from a base of 6. Scale 1 adds nothing, scale 2 adds 10, and each further step
    /// adds 20 more: scale 4 gives 6 + 10 + 20 + 20 = 56.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 16)]
    [InlineData(3, 36)]
    [InlineData(4, 56)]
    [InlineData(5, 76)]
    public void A_harder_group_gives_its_thugs_more_health(int scale, int expected)
    {
        using var world = new CombatFixture();
        var group = world.Group(Vector3.Zero, 2, 2);
        // The scale is set before the switch-on, so the group has it when its thugs get their
        // health.
        group.difficultyScale = scale;
        group.SceneObject.SetActive(true);
        world.Step();
        // Maximum and current health must both rise, so that a harder thug starts unhurt.
        Assert.All(group.enemies, t => Assert.Equal((expected, expected), (t.health!.maxHealth, t.health.health)));
    }

    [Fact]
    public void A_group_switched_on_scatters_the_thugs_that_take_part_and_switches_off_the_rest()
    {
        using var world = new CombatFixture();
        var group = world.Group(new Vector3(10f, 0f, 5f), 6, 4);
        group.SceneObject.SetActive(true);
        // Read with no frame in between, so the scattering and the choice of who takes part must
        // happen within SetActive itself.
        var taking = group.enemies.Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(4, taking.Count);
        Assert.All(taking, t =>
        {
            var p = t.Transform.LocalPosition;
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Z, -2f, 2f);
            Assert.Equal(0f, p.Y);
        });
        Assert.True(taking.Select(t => t.Transform.LocalPosition).Distinct().Count() == 4);
    }

    /// <summary>The floor is 200 m square about the origin (top at 0); a roof 5 m up covers x below 0 when asked for.</summary>
    [Theory]
    [InlineData(100f, 0f, 0f, false)]
    [InlineData(-99.5f, 0f, 99.5f, false)]
    [InlineData(0f, 5f, 30f, true)]
    public void Every_thug_of_a_group_at_an_edge_starts_on_a_floor_at_the_groups_level(float x, float y, float z, bool roof)
    {
        using var world = new CombatFixture();
        if (roof)
        {
            // The block spans x from -40 to 0, y from 0 to 5 and z from 10 to 50. The group at (0,
            // 5, 30) thus stands on the edge of its top, and a thug placed at x above 0 would have
            // only the floor five metres below.
            var block = new SceneObject(world.Engine, "Roof") { LayerName = "Ground" };
            block.Transform.Position = new Vector3(-20f, 2.5f, 30f);
            block.AddComponent<Tessar.Platform.Physics.BoxCollider>().Size = new Vector3(40f, 5f, 40f);
        }
        // A frame is stepped first, so the physics has the floor and the roof before the thugs are
        // placed.
        world.Step();
        var group = world.Group(new Vector3(x, y, z), 12, 12);
        group.SceneObject.SetActive(true);
        int ground = world.Engine.Layers.Mask("Ground");
        Assert.All(group.enemies, t =>
        {
            var feet = t.Transform.Position;
            // The ray starts half a metre above the feet so as not to begin on the surface itself.
            // Its 10 metres can also reach the lower floor beside the roof, which the height check
            // below then rejects.
            Assert.True(world.Engine.Physics.Raycast(feet + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 10f, ground), $"{t.Name} at {feet} has no floor");
            Assert.InRange(hit.Point.Y, y - 0.1f, y + 0.1f);
        });
        // Falling back to one shared spot for the whole group would satisfy the floor check, so
        // more than one position is asked for.
        Assert.True(group.enemies.Select(t => t.Transform.LocalPosition).Distinct().Count() > 1);
    }

    [Fact]
    public void The_last_thug_down_plays_three_real_seconds_of_slow_motion_then_the_group_is_eliminated_and_switched_off()
    {
        using var world = new CombatFixture();
        // Five thugs are made but four take part, so the finale must come with the fourth and not
        // wait for the one left off.
        var group = world.Group(Vector3.Zero, 5, 4);
        group.SceneObject.SetActive(true);
        world.Step();
        int eliminated = 0;
        group.groupEliminated += () => eliminated++;
        // Copied to a list before the first blow, so thugs falling in the loop cannot change what
        // it runs over.
        var taking = group.ActiveEnemies().ToList();
        foreach (var thug in taking) thug.Hit(Blow(world, thug, 100, KnockBackType.Slight));
        world.Step();
        Assert.Equal(0.2f, world.Engine.Time.TimeScale, 3);
        Assert.True(world.Input.disableInput);
        // Seconds counts frames and ignores the time scale. With the frame above, 174 more make
        // about 2.92 real seconds and the next 12 pass three; measured in slowed time, the finale
        // would take 15.
        world.Seconds(2.9f);
        Assert.Equal(0, eliminated);
        world.Seconds(0.2f);
        Assert.Equal(1, eliminated);
        Assert.False(world.Input.disableInput);
        Assert.False(group.SceneObject.ActiveSelf);
        Assert.All(group.enemies, t => Assert.False(t.SceneObject.ActiveSelf));
        // The group is left ready for another use, with full health, thugs that can be targets
        // again and a defeated count of zero.
        Assert.All(group.enemies, t => Assert.Equal((6, true), (t.health!.health, t.canBeTarget)));
        Assert.Equal(0, group.defeated);
    }

    /// <summary>
    /// The kind given as the number 7 gets the grandor gang. Easy groups have four thugs and medium
    /// ones six; as each gang is made with six, the easy rows show the pool writing its own count.
    /// </summary>
    [Theory]
    [InlineData(GroupType.BikerMob, false, "biker", 4)]
    [InlineData(GroupType.Prisoner, true, "prisoner", 6)]
    [InlineData((GroupType)7, false, "grandor", 4)]
    public void The_pool_lends_the_gang_of_a_kind_switched_off_with_its_head_count(GroupType type, bool medium, string expected, int count)
    {
        using var world = new CombatFixture();
        var pool = new SceneObject(world.Engine, "Pool").AddComponent<EnemyGroupPool>();
        EnemiesGroup Named(string name)
        {
            var group = world.Group(Vector3.Zero, 6, 6);
            group.SceneObject.Name = name;
            // Each gang is switched on first, so finding the lent one off shows that the pool did
            // it.
            group.SceneObject.SetActive(true);
            return group;
        }
        pool.groupGrandor = Named("grandor");
        pool.groupBiker = Named("biker");
        pool.groupMurkon = Named("murkon");
        pool.groupPrisoner = Named("prisoner");
        var lent = medium ? pool.GetMedGroup(type) : pool.GetEasyGroup(type);
        Assert.Equal(expected, lent!.Name);
        Assert.Equal(count, lent.enemyCount);
        Assert.False(lent.SceneObject.ActiveSelf);
        Assert.Same(pool, EnemyGroupPool.instance);
    }

    [Fact]
    public void A_group_far_from_the_hero_pauses_its_trees_and_wakes_them_when_the_hero_comes_back()
    {
        using var world = new CombatFixture();
        var group = world.Group(new Vector3(80f, 0f, 0f), 2, 2);
        group.SceneObject.SetActive(true);
        world.Step(2);
        Assert.True(group.paused);
        Assert.All(group.enemies, t => Assert.True(t.Brain!.IsPaused));
        // This brings the hero from 80 metres away to 20, and one frame is then enough to wake the
        // trees.
        world.Hero.Root.Transform.Position = new Vector3(60f, 0f, 0f);
        world.Step();
        Assert.False(group.paused);
        Assert.All(group.enemies, t => Assert.False(t.Brain!.IsPaused));
    }

    [Fact]
    public void A_thug_lost_far_below_the_group_for_three_seconds_is_put_back_at_its_origin()
    {
        using var world = new CombatFixture();
        var group = world.Group(new Vector3(0f, 0f, 20f), 1, 1);
        group.SceneObject.SetActive(true);
        world.Step();
        var thug = group.enemies[0];
        // With the controller off, nothing but the rescue moves the thug, so it stays at -6 until
        // the three seconds are up.
        thug.characterController!.Enabled = false;
        thug.Transform.LocalPosition = new Vector3(1f, -6f, 0f);
        world.Seconds(2.9f);
        Assert.Equal(-6f, thug.Transform.LocalPosition.Y);
        world.Seconds(0.2f);
        Assert.Equal(Vector3.Zero, thug.Transform.LocalPosition);
    }

    [Fact]
    public void A_shot_flies_through_its_own_shooter_and_hurts_the_hero()
    {
        using var world = new CombatFixture();
        var shooter = world.Thug(null, new Vector3(0f, 0f, 6f), "gunman");
        world.Step();
        var shot = new SceneObject(world.Engine, "shot");
        shot.Transform.Position = new Vector3(0f, 0.9f, 5.6f);
        var projectile = shot.AddComponent<Projectiles>();
        projectile.damage = 7;
        projectile.speed = 30f;
        projectile.knockBackType = KnockBackType.Slight;
        // The Enemy layer is among the targets, so the shooter is spared only because it is passed
        // to SetDirection, not because of its layer.
        projectile.targetLayers = world.Engine.Layers.Mask("Player", "Enemy");
        world.Hero.Root.LayerName = "Player";
        world.Hero.Root.AddComponent<Platform.Physics.CapsuleCollider>().Height = 1.8f;
        // Aimed backwards first, through the shooter's own body, then at the hero.
        projectile.SetDirection(new Vector3(0f, 0f, 1f), shooter.Transform);
        // Three frames at 30 metres a second carry the shot 1.5 metres, from z 5.6 to 7.1, right
        // through the shooter at z 6.
        world.Step(3);
        Assert.Equal(6, shooter.health!.health);
        shot.Transform.Position = new Vector3(0f, 0.9f, 3f);
        // The cached position moves along with the shot, so the jump back to z 3 is not taken for
        // a stretch of flight.
        projectile.cachedPos = shot.Transform.Position;
        projectile.SetDirection(new Vector3(0f, 0f, -1f), shooter.Transform);
        // Twelve frames cover up to six metres, enough to reach the hero three metres away, where
        // the shot takes 7 health and is destroyed.
        world.Step(12);
        Assert.Equal(93, world.Hero.Health.health);
        Assert.True(shot.IsDestroyed);
    }
}
