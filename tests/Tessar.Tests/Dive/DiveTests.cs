/*
 * Puts the hero into a dive, trick dive or glide and checks which state the state machine moves to
 * and how the body moves meanwhile. The tests share one pattern: set the held buttons, spawn in a
 * state picked from the refs, step the world, then compare `world.Current` by reference with the
 * state objects in `world.Refs` or `world.Combat`. Buttons that a state depends on must be set
 * before the spawn; a glide, for example, falls back to a forward dive as soon as jump is not
 * held. xUnit builds a new instance for each test case, so no case sees the world of another.
 */
using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.Traversal.Diving;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Dive;

/// <summary>The dives, trick dives and glide over a wide floor at height 0.</summary>
public sealed class DiveTests : IDisposable
{
    readonly TraversalFixture world = new();

    public DiveTests() => world.Floor(0f);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Attributes can carry only constants, so the theories name a state by its field in
    /// `StatesRef` and reflection fetches the object. A name that matches no public field throws
    /// here instead of returning null; null comes back only when the field itself is empty.
    /// </summary>
    static PlayerStateBase? Role(StatesRef refs, string role) =>
        (PlayerStateBase?)typeof(StatesRef).GetField(role)!.GetValue(refs);

    /// <summary>
    /// Reads the refs of the spawned world, for use in assertions. Spawn callbacks use the static
    /// overload, because they are handed the refs as an argument.
    /// </summary>
    PlayerStateBase? Role(string role) => Role(world.Refs, role);

    [Fact]
    public void Jump_held_in_a_dive_glides_at_once_even_just_above_the_ground_and_letting_go_dives_again()
    {
        world.Input.jump = true;
        world.Spawn(new Vector3(0f, 0.3f, 0f), refs => refs.forwardDive);
        world.Step();
        Assert.Same(world.Refs.glide, world.Current);

        // From 0.3 units up the hero would soon touch the floor, so it is lifted to 40 before jump
        // is released. The step in between runs with jump still held, so the release is the only
        // change the last step sees.
        world.Body.Teleport(new Vector3(0f, 40f, 0f));
        world.Step();
        world.Input.jump = false;
        world.Step();
        Assert.Same(world.Refs.forwardDive, world.Current);
    }

    [Theory]
    [InlineData(-20f, -20f)] // a fast fall goes on as fast
    [InlineData(8f, -5f)]    // a rise is turned into a gentle sink
    [InlineData(-2f, -5f)]
    public void A_glide_sinks_at_least_5_units_per_second_and_never_brakes_a_faster_fall(float entrySpeed, float atLeast)
    {
        world.Input.jump = true;
        world.Spawn(new Vector3(0f, 40f, 0f), refs => refs.fall);
        // The entry speed is set while the hero is still in the fall state, so the glide takes
        // over a body that is already moving.
        world.Body.Velocity = new Vector3(3f, entrySpeed, 0f);
        world.Fsm.ChangeState(world.Refs.glide);
        world.Step();
        // The half unit of slack is on the faster side only. An entry at 8 must read between -5.5
        // and -5 after one step, and an entry at -20 between -20.5 and -20.
        Assert.InRange(world.Body.Velocity.Y, atLeast - 0.5f, atLeast);
        world.StepSeconds(0.5f);
        // Later on only the slow side is bounded: the glide may gain speed, but may not rise above
        // the limit.
        Assert.True(world.Body.Velocity.Y <= atLeast, $"vertical speed {world.Body.Velocity.Y}");
    }

    [Theory]
    [InlineData(6f, "walk")]
    [InlineData(25f, "land")]
    public void A_dive_that_lands_after_a_short_drop_runs_on_and_after_a_long_one_rolls(float feet, string expected)
    {
        world.Spawn(new Vector3(0f, feet, 0f), refs => refs.forwardDive);
        // Stepping ends as soon as the dive is left, so the state compared next is the first one
        // seen after it: walk from 6 units, land from 25.
        Assert.True(world.StepUntil(() => world.Current != world.Refs.forwardDive, 4f));
        Assert.Same(Role(expected), world.Current);
    }

    [Fact]
    public void A_trick_dive_drops_straight_down_whatever_the_stick_does_and_lands_hard()
    {
        world.Spawn(new Vector3(0f, 30f, 0f), refs => refs.trickDiveThink);
        // Both the sideways speed and the full stick try to carry the dive off its line. The start
        // point is taken after one step, so the measured half second begins with the state already
        // in control.
        world.Body.Velocity = new Vector3(12f, 0f, -6f);
        world.Input.move = new Vector2(1f, 1f);
        world.Step();
        var start = world.Hero.Transform.Position;
        world.StepSeconds(0.5f);
        var moved = world.Hero.Transform.Position - start;
        Assert.True(moved.Horizontal().Length() < 0.01f, $"moved {moved}");
        // Without a required drop of more than one unit, a body hanging still would also pass the
        // drift check.
        Assert.True(moved.Y < -1f);

        Assert.True(world.StepUntil(() => world.Current != world.Refs.trickDiveThink, 4f));
        Assert.Same(world.Refs.landFallDam, world.Current);
    }

    [Theory]
    [InlineData("forwardDive", 5f, "swingFromGround")]
    [InlineData("forwardDive", 40f, "swing")]
    [InlineData("backwardDive", 5f, "swingFromReverse")] // no ground probe: always the reverse swing
    [InlineData("backwardDive", 40f, "swingFromReverse")]
    [InlineData("glide", 5f, "swingFromGround")]
    [InlineData("glide", 40f, "swing")]
    [InlineData("trickDivePhone", 5f, "swingFromGround")]
    [InlineData("trickDivePhone", 40f, "swingTrickPhone")]
    [InlineData("trickDiveThink", 40f, "swingTrickThink")]
    [InlineData("trickDiveChill", 40f, "swingTrickChill")]
    public void Swing_catches_the_swing_that_suits_the_state_and_the_ground_below(string state, float feet, string expected)
    {
        world.Input.jump = state == "glide";
        world.Spawn(new Vector3(0f, feet, 0f), refs => Role(refs, state));
        world.Freeze();
        world.Input.swing = true;
        // One step must be enough: the swing has to be caught on the first step that sees the
        // button. Height picks the variant, so a forward dive at 5 units gives `swingFromGround`
        // and at 40 gives `swing`.
        world.Step();
        Assert.Same(Role(expected), world.Current);
    }

    [Theory]
    [InlineData("forwardDive")]
    [InlineData("backwardDive")]
    [InlineData("trickDivePhone")]
    [InlineData("glide")]
    [InlineData("cornerJump")]
    [InlineData("wallJump")]
    public void Holding_zip_with_a_point_in_sight_zips_out_of_the_fall(string state)
    {
        world.Input.jump = state == "glide";
        world.Spawn(new Vector3(0f, 30f, 0f), refs => Role(refs, state));
        world.Freeze();
        // The view starts behind and above the hero and looks ahead, towards a point 40 units in
        // front and 6 above the hero's spawn height.
        world.Camera.Position = new Vector3(0f, 33f, -5f);
        world.LookAlong(0f);
        var at = new Vector3(0f, 36f, 40f);
        var point = new SceneObject(world.Engine, "zip point") { LayerName = "ZipPoint" };
        point.Transform.Position = at;
        point.AddComponent(new Tessar.Platform.Physics.SphereCollider { Radius = 0.3f, IsTrigger = true });
        // The first step runs without the button and must leave the state alone. That shows the
        // later change comes from holding zip and not merely from a point being in view.
        world.Step();
        Assert.Same(Role(state), world.Current);

        world.Input.zip = true;
        world.Step();
        Assert.Same(world.Refs.zip, world.Current);
    }

    [Theory]
    [InlineData("forwardDive")]
    [InlineData("backwardDive")]
    [InlineData("trickDiveChill")]
    [InlineData("glide")]
    public void Above_the_swing_height_the_swing_button_does_nothing(string state)
    {
        world.Input.jump = state == "glide";
        world.Spawn(new Vector3(0f, 200f, 0f), refs => Role(refs, state));
        world.Freeze();
        world.Input.swing = true;
        // Several steps with the button held rule out a swing that merely starts late. At 40 units
        // the same press swings within a single step.
        world.Step(3);
        Assert.Same(Role(state), world.Current);
    }

    [Theory]
    [InlineData("forwardDive", true)]
    [InlineData("forwardDive", false)]
    [InlineData("trickDiveChill", true)]
    [InlineData("glide", true)]
    [InlineData("glide", false)]
    public void Special_or_attack_dive_attacks_at_once_once_the_skill_is_owned(string state, bool owned)
    {
        var profile = new SceneObject(world.Engine, "UserData").AddComponent<UserData>();
        if (owned) profile.unlockedSkills.Add(Skills.DiveAttack);
        world.Input.jump = state == "glide";
        world.Spawn(new Vector3(0f, 60f, 0f), refs => Role(refs, state));
        // The combat slot is filled with a state made by the fixture, so the assertion needs only
        // its reference. Without the skill, the expected state is the one the hero spawned in.
        world.Combat.diveAttack = world.Placeholder("diveAttack");
        world.Freeze();
        world.Input.attack = true;
        world.Step();
        Assert.Same(owned ? world.Combat.diveAttack : Role(state), world.Current);
    }

    [Theory]
    [InlineData("forwardDive", 0f, true)]
    [InlineData("trickDiveChill", 0f, true)]
    [InlineData("forwardDive", 5f, false)] // leaning walls are not grabbed
    public void A_dive_into_a_vertical_climbable_wall_grabs_it(string state, float lean, bool grabs)
    {
        // The lean turns the wall about the x axis, so 0 leaves it vertical and 5 tips it slightly
        // towards or away from the hero.
        world.Box("wall", new Vector3(0f, 30f, 3f), new Vector3(40f, 60f, 2f), "Climbable", QuaternionX.Euler(lean, 0f, 0f));
        world.Spawn(new Vector3(0f, 30f, 0f), refs => Role(refs, state));
        // Pushed into the wall (a trick dive cannot be steered there, so it starts touching).
        if (state.StartsWith("trick")) world.Body.Teleport(new Vector3(0f, 30.9f, 1.68f));
        world.Body.Velocity = new Vector3(0f, 0f, 8f);
        world.StepSeconds(0.5f);
        // Comparing two booleans covers both outcomes: a vertical wall must end in climb, while
        // for the leaning one any other state will do.
        Assert.True(grabs == (world.Current == world.Refs.climb), $"in {world.Current?.Name}");
        // The wall stands on the +z side, so the climb's gravity must point along +z, into the
        // wall.
        if (grabs) Climb.ClimbTests.Near(Vector3.UnitZ, ((Game.Traversal.Climbing.Climb)world.Refs.climb!).customGravity);
    }

    [Fact]
    public void A_glide_into_a_wall_grabs_it_and_with_its_jump_button_still_held_kicks_straight_off()
    {
        // Jump stays pressed throughout. It first keeps the glide going, then counts as the kick
        // once the wall is reached.
        world.Input.jump = true;
        world.Box("wall", new Vector3(0f, 30f, 3f), new Vector3(40f, 60f, 2f), "Climbable");
        world.Spawn(new Vector3(0f, 30f, 0f), refs => refs.glide);
        world.Body.Velocity = new Vector3(0f, 0f, 8f);
        Assert.True(world.StepUntil(() => world.Current != world.Refs.glide, 1f));
        // This is the first state other than glide seen between steps, so a grab must already have
        // turned into the kick within the same step. The vector checked below still records the
        // wall's direction, +z.
        Assert.Same(world.Refs.wallJump, world.Current);
        Climb.ClimbTests.Near(Vector3.UnitZ, world.Fsm.customVectorForClimb);
    }

    [Fact]
    public void A_trick_dive_plays_the_wind_over_its_pose_and_puts_the_phone_away_as_it_ends()
    {
        world.Spawn(new Vector3(0f, 60f, 0f), refs => refs.trickDivePhone);
        var wind = world.Fsm.mixer!.Layers[5];
        Assert.True(wind.IsAdditive);
        Assert.Equal(0.35f, wind.Weight, 3);
        Assert.True(wind.IsPlaying(TraversalAnimations.WindVelocityAnim));
        world.StepSeconds(0.3f);
        var phone = world.Fsm.playerData!.selectedModel!.phone!;
        Assert.True(phone.ActiveSelf, "the phone trick pulls the phone out");

        world.Input.swing = true;
        // 40 units is a height from which the phone trick goes to its own swing, so the exit
        // tested here is a known one.
        world.Body.Teleport(new Vector3(0f, 40f, 0f));
        world.Step();
        Assert.Same(world.Refs.swingTrickPhone, world.Current);
        Assert.False(phone.ActiveSelf);
        // Leaving the trick has to clear the wind layer as well as hide the phone, both within the
        // step that changes state; otherwise the wind would go on playing over the swing.
        Assert.Null(wind.CurrentState);
    }

    [Fact]
    public void Leaving_a_glide_levels_the_figure_it_leaned()
    {
        world.Input.jump = true;
        world.Spawn(new Vector3(0f, 60f, 0f), refs => refs.glide);
        // The state object is kept because its model transform is read again after the glide has
        // ended.
        var glide = (Glide)world.Refs.glide!;
        world.Input.move = new Vector2(0f, 1f);
        world.StepSeconds(0.5f);
        Assert.True(QuaternionX.Angle(glide.modelsLocal!.LocalRotation, Quaternion.Identity) > 10f, "the glide leans into the stick");

        world.Input.jump = false;
        world.Step();
        Assert.Same(world.Refs.forwardDive, world.Current);
        // Levelling may take up to a quarter of a second, so the angle is not checked on the step
        // that leaves the glide.
        world.StepSeconds(0.25f);
        Assert.True(QuaternionX.Angle(glide.modelsLocal.LocalRotation, Quaternion.Identity) < 0.5f);
    }
}
