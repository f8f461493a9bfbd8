/*
 * Runs single thugs on their own behaviour trees and checks which task is running after a hit, a
 * web, a dodge or a blow on the guard. Gang builds the world and one thug; the tests then step
 * frames, prod the thug through Hit, its blackboard or its group, and read the task by name.
 * StepUntil covers the waits whose length the tree decides.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>The authored trees on real thugs: what cuts into what, and what a blocker's guard does.</summary>
public sealed class ThugTreeTests
{
    /// <summary>
    /// The group is filled, counted and given its target while inactive, so the thug's first frame
    /// finds a complete gang. The caller owns the returned world and must dispose of it.
    /// </summary>
    static (CombatFixture World, Enemy Thug) Gang(ThugKind kind, float distance = 3f)
    {
        var world = new CombatFixture();
        var groupObject = new SceneObject(world.Engine, "Gang");
        groupObject.SetActive(false);
        var group = groupObject.AddComponent<EnemiesGroup>();
        var thug = ThugTemplates.Build(world.Engine, groupObject.Transform, kind.ToString(), kind, [ThugLooks.Brawler]);
        group.enemies.Add(thug);
        group.enemyCount = 1;
        group.maxAttackers = 1;
        group.playerTarget = world.Hero.Root.Transform;
        // Both stand on the floor: the hero's middle a half height up, the thug's feet on it.
        world.Hero.Root.Transform.Position = new Vector3(0f, 0.9f, 0f);
        groupObject.Transform.Position = new Vector3(0f, 0f, distance);
        groupObject.SetActive(true);
        thug.Transform.LocalPosition = Vector3.Zero;
        return (world, thug);
    }

    static string? Task(Enemy thug) => thug.Brain!.RunningTaskName;

    [Fact]
    public void A_hit_cuts_into_whatever_a_brawler_does_and_a_web_wraps_it_until_it_wears_off()
    {
        var (world, thug) = Gang(ThugKind.Brawler);
        // A deconstructed tuple cannot be declared with using, so this second name takes on the
        // disposal.
        using var _ = world;
        world.Seconds(1f);
        Assert.NotNull(Task(thug));
        thug.Hit(new HitInfo(world.Hero.Root.Transform, thug.Transform, 1, KnockBackType.Slight));
        world.Step(2);
        Assert.Equal("Stagger", Task(thug));
        // Lets the stagger play out first, so that the web is tried on a thug back at its usual
        // tasks.
        world.Seconds(1f);
        thug.blackboard!.Set(EnemyBlackboard.Webbed, true);
        world.Step(2);
        Assert.Equal("Webbed", Task(thug));
        // The flag is cleared by hand, so the test does not depend on how long a web lasts.
        thug.blackboard.Set(EnemyBlackboard.Webbed, false);
        world.Step(2);
        Assert.NotEqual("Webbed", Task(thug));
        Assert.True(thug.blackboard.Get<bool>(EnemyBlackboard.Interest));
    }

    [Fact]
    public void A_brawler_announces_its_blow_before_it_swings_and_a_dodge_calls_the_blow_off()
    {
        var (world, thug) = Gang(ThugKind.Brawler);
        using var _ = world;
        Assert.True(StepUntil(world, () => Task(thug) == "WaitForAttack", 8f), "the brawler comes in for a blow");
        Assert.True(thug.alertVFX!.ActiveSelf);
        Assert.Contains(thug, world.Manager.targetingEnemies);
        // The dodge reaches the thug through its group while it still waits to swing.
        thug.enemiesGroup!.SetPlayerDodge(world.Hero.Root.Transform);
        world.Step(2);
        Assert.NotEqual("NormalAttackAI", Task(thug));
        Assert.False(thug.alertVFX.ActiveSelf);
        // The turn must be handed back: with maxAttackers at 1, a turn kept after the dodge would
        // use up the gang's only one.
        Assert.Equal(0, thug.enemiesGroup.TurnsTaken);
    }

    [Fact]
    public void A_blocker_shrugs_off_a_blow_on_its_guard_but_not_a_knock_down()
    {
        var (world, thug) = Gang(ThugKind.Blocker, distance: 4f);
        using var _ = world;
        Assert.True(StepUntil(world, () => Task(thug) == "Block", 15f), "the blocker raises its guard in the ring");
        int health = thug.health!.health;
        thug.Hit(new HitInfo(world.Hero.Root.Transform, thug.Transform, 10, KnockBackType.Medium));
        world.Step(2);
        Assert.Equal("Block", Task(thug));
        // The blow carried 10 damage, so unchanged health shows that the guard stops the damage as
        // well as the stagger.
        Assert.Equal(health, thug.health.health);
        thug.Hit(new HitInfo(world.Hero.Root.Transform, thug.Transform, 10, KnockBackType.Strong));
        world.Step(2);
        Assert.Equal("Stagger", Task(thug));
    }

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame, and once more
    /// after the last. At 60 steps a second, 8 seconds allow 480 steps. Running out returns false,
    /// which lets the caller's assert give its own message.
    /// </summary>
    static bool StepUntil(CombatFixture world, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (condition()) return true;
            world.Step();
        }
        return condition();
    }
}
