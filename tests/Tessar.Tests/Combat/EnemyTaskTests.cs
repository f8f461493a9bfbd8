/*
 * Runs enemy tasks one at a time on a gang's thug and checks what they leave on the thug, the hero
 * and the tree. Many tests take world, thug and tree from Setup, which swaps the thug's own tree
 * for a one-task tree, then step the world and read LastStatus, directly or through StepUntilDone.
 * The reaction tests put in a second tree after the hit, the range test ticks its tree by hand,
 * and the aim test builds its own gunman. Each test disposes the world it gets.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Enemies;
using Tessar.Game.Enemies.Tasks;
using Tessar.Game.Presentation;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Combat;

/// <summary>The thugs' tasks one at a time, on a real thug from the gang templates standing in front of the hero.</summary>
public sealed class EnemyTaskTests
{
    /// <summary>A brawler under a gang five metres in front of the hero, running only the given task (once).</summary>
    static (CombatFixture World, Enemy Thug, BehaviourTree Tree) Setup(ActionTask task, Vector3? at = null)
    {
        var world = new CombatFixture();
        var groupObject = new SceneObject(world.Engine, "Gang");
        // The gang stays off while it is put together, so the thug first runs with its count,
        // target and replacement tree already in place.
        groupObject.SetActive(false);
        var group = groupObject.AddComponent<EnemiesGroup>();
        var thug = ThugTemplates.Build(world.Engine, groupObject.Transform, "brawler", ThugKind.Brawler, [ThugLooks.Brawler]);
        group.enemies.Add(thug);
        group.enemyCount = 1;
        group.playerTarget = world.Hero.Root.Transform;
        groupObject.Transform.Position = at ?? new Vector3(0f, -0.9f, 5f);
        var tree = new TreeBuilder("probe").Do(task).Build();
        // One run only, so the status the task ended with stays in LastStatus for the test to
        // read.
        tree.repeat = false;
        thug.GetComponent<BehaviourTreeOwner>()!.tree = tree;
        groupObject.SetActive(true);
        // Switching a group on scatters its thugs about it, so the thug is put back on the group's
        // origin afterwards; otherwise its distance to the hero would vary by up to two metres on
        // each axis.
        thug.Transform.LocalPosition = Vector3.Zero;
        // The thug writes the hero into its blackboard in its own update; the task may tick first.
        thug.blackboard!.Set(EnemyBlackboard.Player, world.Hero.Root.Transform);
        return (world, thug, tree);
    }

    /// <summary>
    /// Returns the number of frames stepped until the tree ended, counting from 1, or -1 if it is
    /// still going after maxFrames. A result above zero therefore means that it ended in time,
    /// whether by success or failure.
    /// </summary>
    static int StepUntilDone(CombatFixture world, BehaviourTree tree, int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            world.Step();
            if (tree.LastStatus is Status.Success or Status.Failure) return i;
        }
        return -1;
    }

    [Fact]
    public void A_chase_with_a_random_distance_draws_it_once_per_start_and_ends_inside_it()
    {
        var task = new ChaseTarget { randomDistance = true, minDistance = 2f, maxDistance = 4f, chaseSpeed = 5f, runAnimation = ThugAnimations.Run };
        var (world, thug, tree) = Setup(task, new Vector3(0f, -0.9f, 12f));
        using var _ = world;
        world.Step();
        // Read after the first frame, once the task has started and drawn its distance; the same
        // value must still be there when the chase ends.
        float drawn = task.actualDistance;
        Assert.InRange(drawn, 2f, 4f);
        Assert.True(StepUntilDone(world, tree, 300) > 0);
        Assert.Equal(drawn, task.actualDistance);
        Assert.Equal(Status.Success, tree.LastStatus);
        // One metre up brings the thug's feet to about the height of the hero's middle, so the
        // height between them hardly counts. The 0.2 leaves room for the last frame's movement,
        // about 0.08 metres at a speed of 5.
        Assert.True(Vector3.Distance(thug.Transform.Position + Vector3.UnitY, world.Hero.Root.Transform.Position) <= drawn + 0.2f);
    }

    [Theory]
    [InlineData(true, Status.Failure)]
    [InlineData(false, Status.Success)]
    public void Waiting_for_an_opening_ends_the_frame_the_hero_dodges(bool returnFalseWhenDodged, Status expected)
    {
        var task = new WaitForAttack { idleTime = 5f, returnFalseWhenDodged = returnFalseWhenDodged, idleAnimation = ThugAnimations.Stance };
        var (world, thug, tree) = Setup(task);
        using var _ = world;
        world.Step(10);
        Assert.Equal(Status.Running, tree.LastStatus);
        thug.enemiesGroup!.SetPlayerDodge(world.Hero.Root.Transform);
        world.Step();
        Assert.Equal(expected, tree.LastStatus);
        // Eleven frames at sixty a second are about 0.18 seconds, far short of the 5 seconds of
        // idle time, so the dodge ended the wait and not the clock.
        Assert.InRange(task.elapsedTime, 0.1f, 0.3f);
    }

    [Theory]
    // The push dies away by a tenth each physics step, so a push of force F carries the thug F / 5 metres.
    [InlineData(KnockBackType.Slight, 0.65f, 0.95f)]
    [InlineData(KnockBackType.Medium, 1f, 1.4f)]
    [InlineData(KnockBackType.Inplace, 0f, 0.05f)]
    public void A_reaction_pushes_the_thug_away_from_the_hero_by_its_kind(KnockBackType type, float min, float max)
    {
        var task = new Game.Enemies.Tasks.Stagger { staggerSlight = ThugAnimations.Slight, staggerMedium = ThugAnimations.Medium, staggerStrong = ThugAnimations.Strong };
        // The wait outlasts the test, so the thug stands still until the reaction tree takes over.
        var (world, thug, tree) = Setup(new Wait(10f));
        using var _ = world;
        world.Step();
        var start = thug.Transform.Position;
        thug.Hit(new HitInfo(world.Hero.Root.Transform, thug.Transform, 1, type));
        // Only the flag is cleared, because a fresh hit would cut the reaction short; the kind of
        // knock-back stored by Hit is left alone.
        thug.blackboard!.Set(EnemyBlackboard.Hit, false);
        var reaction = new TreeBuilder("reaction").Do(task).Build();
        var brain = thug.GetComponent<BehaviourTreeOwner>()!;
        // The running tree is stopped before the swap and the new one started after it, so the
        // reaction begins from its first step.
        brain.StopBehaviour();
        brain.tree = reaction;
        brain.StartBehaviour();
        world.Seconds(1.5f);
        var moved = thug.Transform.Position - start;
        // Height is left out, so only movement over the ground counts. At F / 5 metres, the Slight
        // range stands for a force of about 3.25 to 4.75 and the Medium range for 5 to 7.
        Assert.InRange(new Vector3(moved.X, 0f, moved.Z).Length(), min, max);
        // Inplace has a minimum of zero and may not move the thug at all, so it has no direction
        // to check.
        if (min > 0f) Assert.True(moved.Z > 0f, "pushed away from the hero, who stands behind it");
    }

    [Fact]
    public void A_thug_with_no_health_left_shows_the_knock_out_and_goes_away_when_its_fall_ends()
    {
        var (world, thug, _) = Setup(new Wait(10f));
        using var __ = world;
        // The hub and its spawner must be there before the hit, since the knock-out text is shown
        // through them.
        var hub = new SceneObject(world.Engine, "Hub").AddComponent<SceneReferences>();
        hub.comboSpawner = hub.SceneObject.AddComponent<ComboSpawner>();
        // Not the gang's last thug, so no finale switches the gang off first.
        thug.enemiesGroup!.enemyCount = 2;
        world.Step();
        // A blow that takes the last health is turned into a Strong one, whatever kind is passed
        // in.
        thug.Hit(new HitInfo(world.Hero.Root.Transform, thug.Transform, 500, KnockBackType.Slight));
        // The trees take the hit off the blackboard as the reaction starts; a fresh hit would cut it short.
        thug.blackboard!.Set(EnemyBlackboard.Hit, false);
        var stagger = new Game.Enemies.Tasks.Stagger { staggerSlight = ThugAnimations.Slight, staggerMedium = ThugAnimations.Medium, staggerStrong = ThugAnimations.Strong };
        var brain = thug.GetComponent<BehaviourTreeOwner>()!;
        brain.StopBehaviour();
        brain.tree = new TreeBuilder("reaction").Do(stagger).Build();
        brain.StartBehaviour();
        world.Step();
        Assert.Contains(world.Engine.UI.FloatingNumbers.Live, n => n.Text == ComboSpawner.KnockOutText);
        // The thug must still be on here, which shows that the fall switches it off later and the
        // blow itself does not.
        Assert.True(thug.SceneObject.ActiveSelf);
        world.Seconds(2.6f);
        Assert.False(thug.SceneObject.ActiveSelf);
        Assert.Null(stagger.Result);
    }

    /// <summary>
    /// With an awareness range of 20, the 19 and 21 metre rows sit on either side of the limit; the
    /// 1.5 metre row stands on the same spot and fails by height alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(19f, 0f, true)]
    [InlineData(21f, 0f, false)]
    public void The_hero_is_in_range_only_within_awareness_and_about_level_with_the_thugs_hips(float ahead, float above, bool expected)
    {
        var (world, thug, _) = Setup(new Wait(10f));
        using var __ = world;
        world.Step();
        var inRange = new IsPlayerInRange { awarenessRange = 20f };
        var tree = new TreeBuilder("check").Condition(inRange).Build();
        // This tree is not given to the thug's owner, so it is bound to the thug and ticked here
        // by hand.
        tree.Bind(thug.SceneObject, thug.blackboard!);
        // The hero's middle is one metre above the thug's feet when both stand on one floor.
        world.Hero.Root.Transform.Position = thug.Transform.Position + new Vector3(0f, 1f + above, -ahead);
        Assert.Equal(expected, tree.Tick(1 / 60f) == Status.Success);
    }

    [Fact]
    public void A_strafe_lasts_its_time_facing_the_hero_and_makes_the_thug_a_target_again_after()
    {
        var task = new Straffing { direction = StraffingDirection.Left, duration = 0.5f, canBeTarget = false, straffingSpeed = 2f, strafeLeftAnim = ThugAnimations.StrafeLeftBank };
        var (world, thug, tree) = Setup(task);
        using var _ = world;
        world.Step(2);
        Assert.False(thug.canBeTarget);
        int frames = StepUntilDone(world, tree, 120);
        // Half a second is 30 frames and two have already been stepped, so about 28 are left.
        Assert.InRange(frames, 25, 35);
        Assert.True(thug.canBeTarget);
        var toHero = world.Hero.Root.Transform.Position - thug.Transform.Position;
        // The height difference is dropped before normalising, and a dot product above 0.95 means
        // the thug faces within about 18 degrees of the hero.
        Assert.True(Vector3.Dot(thug.Transform.Forward, Vector3.Normalize(toHero with { Y = 0f })) > 0.95f);
    }

    [Fact]
    public void A_block_raises_the_guard_only_while_it_runs()
    {
        var task = new Block { idleTime = 0.5f, idleAnimation = ThugAnimations.Guard };
        var (world, thug, tree) = Setup(task);
        using var _ = world;
        world.Step();
        Assert.True(thug.isBlocking);
        Assert.True(StepUntilDone(world, tree, 60) > 0);
        Assert.False(thug.isBlocking);
    }

    /// <summary>
    /// In reach the hero loses 7 of 100 health; at three metres the punch misses, yet the task
    /// still runs to the end of the clip and succeeds.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 93)]
    [InlineData(3f, 100)]
    public void A_punch_lands_at_its_clips_hit_moment_on_a_hero_in_reach_and_ends_with_the_clip(float distance, int heroHealth)
    {
        var task = new NormalAttackAI { attackAnimation = ThugAnimations.Punches };
        var (world, _, tree) = Setup(task, new Vector3(0f, -0.9f, distance));
        using var __ = world;
        int frames = StepUntilDone(world, tree, 120);
        Assert.InRange(frames, 40, 70);
        Assert.Equal(Status.Success, tree.LastStatus);
        Assert.Equal(heroHealth, world.Hero.Health.health);
    }

    [Fact]
    public void An_aim_shows_the_line_and_ends_early_when_the_hero_dodges()
    {
        var world = new CombatFixture();
        using var _ = world;
        var groupObject = new SceneObject(world.Engine, "Gang");
        groupObject.SetActive(false);
        var group = groupObject.AddComponent<EnemiesGroup>();
        var gunman = ThugTemplates.Build(world.Engine, groupObject.Transform, "gunman", ThugKind.Gunman, [ThugLooks.Brawler]);
        group.enemies.Add(gunman);
        group.enemyCount = 1;
        group.playerTarget = world.Hero.Root.Transform;
        groupObject.Transform.Position = new Vector3(0f, -0.9f, 8f);
        // Equal limits fix the aim at three seconds, so ending after six frames can only come from
        // the dodge.
        var aim = new Aim { aimTimeMin = 3f, aimTimeMax = 3f, attackAnimation = ThugAnimations.Aiming };
        var tree = new TreeBuilder("aim").Do(aim).Build();
        tree.repeat = false;
        gunman.GetComponent<BehaviourTreeOwner>()!.tree = tree;
        groupObject.SetActive(true);
        gunman.blackboard!.Set(EnemyBlackboard.Player, world.Hero.Root.Transform);
        world.Step(5);
        Assert.True(gunman.shooter!.aiming);
        Assert.True(gunman.shooter.aimLine!.Enabled);
        group.SetPlayerDodge(world.Hero.Root.Transform);
        world.Step();
        Assert.Equal(Status.Success, tree.LastStatus);
        Assert.False(gunman.shooter.aiming);
    }

    [Fact]
    public void Waiting_one_frame_succeeds_as_soon_as_it_starts()
    {
        var (world, _, tree) = Setup(new Wait1Frame());
        using var __ = world;
        world.Step();
        Assert.Equal(Status.Success, tree.LastStatus);
    }
}
