/*
 * Checks the hero's airborne states by putting it into a state, setting the exact height, velocity
 * or input that the state's rule reads, and looking at which state follows. xUnit builds a new
 * instance, and so a new world, for each test case and disposes it afterwards, so nothing carries
 * over between cases. Spawn fills in Refs, Body, Model and Combat, so it has to come before any
 * line that reads them. Where a limit must be hit exactly, Freeze stops movement and a single Step
 * runs the rule; elsewhere StepUntil waits for the change within a time limit.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.Traversal;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Traversal;

/// <summary>Jumps, falls, landings, the dive attack's gates, the swing launch's clip choice and the wall grab.</summary>
public sealed class AirTests : IDisposable
{
    readonly TraversalFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Puts the feet at a height by moving the body, without letting physics run.</summary>
    void PutFeetAt(float feetHeight) =>
        world.Body.Position = world.Body.Position with { Y = world.Body.Position.Y + feetHeight - world.Model.Position.Y };

    [Theory]
    [InlineData(10f, "walk")]
    [InlineData(10.01f, "land")]
    public void A_landing_after_a_drop_of_ten_runs_on_and_a_longer_one_rolls(float drop, string expected)
    {
        world.Floor(0f);
        // Starting half a metre above the drop leaves the feet about 0.5 m over the floor once
        // they have been moved down, which is what the range check below relies on.
        world.Spawn(new Vector3(0f, drop + 0.5f, 0f), r => r.walk);
        // With time stopped, the one step that judges the landing cannot move the body, so drops
        // of 10 and 10.01 stay distinct.
        world.Freeze();
        world.Fsm.ChangeState(world.Refs.fall);
        float top = world.Model.Position.Y;

        // Close above the ground (within the ground probe) and exactly the drop below the start.
        PutFeetAt(top - drop);
        // Float rounding can leave the measured drop slightly off the wanted one. Each pass raises
        // the feet by a millionth when the drop is too long and lowers them when it is too short;
        // if eight passes are not enough, the equality check below fails the test.
        for (int nudge = 0; nudge < 8 && top - world.Model.Position.Y != drop; nudge++)
            PutFeetAt(world.Model.Position.Y + (top - world.Model.Position.Y > drop ? 1e-6f : -1e-6f));
        Assert.Equal(drop, top - world.Model.Position.Y);
        Assert.InRange(world.Model.Position.Y, 0f, 1f);

        world.Step();
        Assert.Equal(expected, world.Current!.Name);
    }

    [Theory]
    [InlineData(20f, 30f, "forwardDive")]
    [InlineData(-5f, 30f, "swing")]
    [InlineData(-5f, 3f, "swingFromGround")]
    public void Swing_in_a_fall_catches_a_web_only_below_the_swing_height(float aboveSwingMaxHeight, float groundBelowFeet, string expected)
    {
        // The hero is spawned first only to read swingMaxHeight from its fall state; no frame runs
        // before the body is moved to its real starting height.
        world.Spawn(Vector3.Zero, r => r.fall);
        var fall = (Fall)world.Refs.fall!;
        float centre = fall.swingMaxHeight + aboveSwingMaxHeight;
        // Works down from the body's centre to the feet and then to the ground: with -5 and 3 the
        // floor's top lies 5 + 0.9 + 3 = 8.9 m below the swing height.
        world.Floor(centre - HeroHalfHeight - groundBelowFeet);
        world.Body.Position = new Vector3(0f, centre, 0f);
        world.Fsm.ChangeState(fall);

        world.Input.swing = true;
        Assert.True(world.StepUntil(() => world.Current != fall, 1.2f));
        Assert.Equal(expected, world.Current!.Name);
        // Too high up the swing button does nothing: the fall runs its full time into the dive.
        if (expected == "forwardDive") Assert.True(fall.elapsedTime > 0.8f);
        else Assert.True(fall.elapsedTime < 0.05f);
    }

    /// <summary>
    /// Distance from the body's centre to its feet. It has to agree with half of
    /// HeroSettings.Height, which Spawn uses to place the hero, or the ground distances above come
    /// out wrong.
    /// </summary>
    const float HeroHalfHeight = 0.9f;

    [Theory]
    [InlineData("jump", true, 0.3f)]
    [InlineData("jump", false, -1f)]
    [InlineData("fall", true, 0f)]
    [InlineData("fall", false, -1f)]
    public void The_dive_attack_waits_for_the_air_time_and_needs_the_skill(string from, bool skillOwned, float earliest)
    {
        var profile = new SceneObject(world.Engine, "UserData").AddComponent<UserData>();
        world.Floor(0f);
        world.Spawn(from == "jump" ? Vector3.Zero : new Vector3(0f, 60f, 0f), r => r.walk);
        // The placeholder hangs under the hero, so it can only be made after Spawn.
        var dive = world.Placeholder("diveAttack");
        world.Combat.diveAttack = dive;
        world.Step();
        if (skillOwned) profile.unlockedSkills.Add(Skills.DiveAttack);

        // The button is already down when the state begins, so a delay before the dive comes from
        // the state's own gate and not from late input.
        world.Input.attack = true;
        var state = from == "jump" ? world.Refs.jump! : world.Refs.fall!;
        world.Fsm.ChangeState(state);
        bool dived = world.StepUntil(() => world.Current == dive, 0.5f);
        Assert.Equal(skillOwned, dived);
        // Without the skill there is no start time to check, so the -1 in those cases is never
        // compared.
        if (!dived) return;
        // The time in the air when it started: the jump's just over 0.3 s, the fall's at once.
        Assert.True(state.elapsedTime > earliest && state.elapsedTime < earliest + 0.05f, $"started after {state.elapsedTime} s");
    }

    [Fact]
    public void A_swing_launch_takes_a_clip_the_swing_prefers_and_a_test_index_only_once()
    {
        world.Spawn(new Vector3(0f, 100f, 0f), r => r.fall);
        world.Freeze();
        var launch = (JumpFromSwing)world.Refs.jumpFromSwing!;
        Assert.True(launch.animations.Count >= 3);

        var seen = new HashSet<int>();
        // The preference list is emptied before each entry so that nothing narrows the choice.
        // Sixty entries must between them show each index from 0 to Count - 1, and none outside
        // that range.
        for (int i = 0; i < 60; i++)
        {
            launch.desiredJump = new List<int>();
            world.Fsm.ChangeState(launch);
            seen.Add(launch.SelectedIndex);
        }
        Assert.Equal(Enumerable.Range(0, launch.animations.Count), seen.Order());

        // The test index wins over the preferred clip for one entry, giving 1, and is then set
        // back to -1. The ten entries that follow must therefore fall back to the preferred 2.
        launch.desiredJump = new List<int> { 2 };
        launch.testIndex = 1;
        world.Fsm.ChangeState(launch);
        Assert.Equal(1, launch.SelectedIndex);
        Assert.Equal(-1, launch.testIndex);
        for (int i = 0; i < 10; i++)
        {
            world.Fsm.ChangeState(launch);
            Assert.Equal(2, launch.SelectedIndex);
        }
    }

    [Fact]
    public void A_jump_kicks_up_from_a_standstill_and_turns_into_a_fall_at_the_top()
    {
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        var jump = (Jump)world.Refs.jump!;
        world.Input.jump = true;
        world.Step();
        Assert.Same(jump, world.Current);
        world.Input.jump = false;
        // The kick shows up in the velocity only once a physics step has run, which need not
        // happen in the very next frame.
        Assert.True(world.StepUntil(() => world.Body.Velocity.Y > 0f, 0.1f));
        // The first physics step has already taken off one step of gravity, so the speed is a
        // little below jumpForce.
        Assert.Equal(jump.jumpForce - jump.gravity * world.Engine.Time.FixedDeltaTime, world.Body.Velocity.Y, 1);

        Assert.True(world.StepUntil(() => world.Current == world.Refs.fall, 1f));
        // Rising at speed v against a constant gravity g takes v / g seconds to the top, and the
        // change to the fall has to come within 0.05 s of that.
        Assert.InRange(jump.elapsedTime, jump.jumpForce / jump.gravity - 0.05f, jump.jumpForce / jump.gravity + 0.05f);
        Assert.True(world.Model.Position.Y > 3.5f, $"the jump topped out at {world.Model.Position.Y} m");
    }

    [Theory]
    [InlineData("jump", 0.3f)]
    [InlineData("fall", 0.1f)]
    public void Sideways_input_steers_a_fall_much_less_than_a_jump(string state, float sideShare)
    {
        world.Spawn(new Vector3(0f, 200f, 0f), r => state == "jump" ? r.jump : r.fall);
        // The stick's X pushes forward and its Y sideways, so both get the same input here and
        // only the state's own steering makes them differ.
        world.Input.move = new Vector2(1f, 1f);
        world.Step(2);
        // Taken after two frames and subtracted later, so speed from entering the state does not
        // count as steering.
        var start = world.FlatVelocity;
        world.Step(12);
        Assert.Equal(state, world.Current!.Name);
        var gained = world.FlatVelocity - start;
        Assert.Equal(sideShare, gained.X / gained.Z, 3);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)]
    public void Touching_a_climbable_wall_in_the_air_grabs_it_only_when_it_is_vertical(float leanDegrees, bool grabs)
    {
        world.Floor(0f);
        // Half the 1 m thickness, divided by the cosine of the lean, keeps the near face at z = 2
        // at a height of 10 m, so both cases meet the wall at the same distance.
        world.Box("wall", new Vector3(0f, 10f, 2f + 0.5f / MathF.Cos(leanDegrees * MathX.Deg2Rad)), new Vector3(8f, 40f, 1f), "Climbable",
            QuaternionX.Euler(leanDegrees, 0f, 0f));
        world.Spawn(new Vector3(0f, 10f, 0f), r => r.walk);
        world.Freeze();
        world.Fsm.ChangeState(world.Refs.fall);
        world.Engine.Time.TimeScale = 1f;
        // At 8 m/s the 2 m to the wall take about a quarter of a second, well inside the 0.6 s
        // allowed.
        world.Body.Velocity = new Vector3(0f, 0f, 8f);

        bool grabbed = world.StepUntil(() => world.Current == world.Refs.climb, 0.6f);
        Assert.Equal(grabs, grabbed);
        if (grabs) Assert.True(world.Fsm.customVectorForClimb.Z > 0.999f);
    }

    [Fact]
    public void A_landing_roll_carries_on_forward_with_the_stick_at_rest_and_ends_in_the_low_stance()
    {
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        // The hero was spawned facing +z, so looking along +x shows that the roll takes its
        // direction from the camera.
        world.LookAlong(90f);
        world.Fsm.ChangeState(world.Refs.land);
        world.Step(10);
        Assert.Same(world.Refs.land, world.Current);
        Assert.True(world.Body.Velocity.X > 3f, $"rolling at {world.Body.Velocity}");

        // All three buttons are held for the rest of the roll. StepUntil stops at the first other
        // state, so a button that broke the roll off would show up as something other than the low
        // stance.
        world.Input.jump = world.Input.swing = world.Input.attack = true;
        Assert.True(world.StepUntil(() => world.Current != world.Refs.land, 3f));
        Assert.Same(world.Combat.idleStateLow, world.Current);
    }
}
