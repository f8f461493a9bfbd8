/*
 * Steps a hero through physics on climbable boxes and checks the crawl, the ways off the wall and
 * the run that leads onto it. The first two classes build their world in the constructor, which
 * runs anew for each test, so their tests begin with the hero already climbing; the last one
 * starts from a walk. Tests set the stick or a button, or teleport the body, then step the world
 * and read the current state, position and velocity. On the stick, X is forward and Y is sideways
 * to the right.
 */
using System.Numerics;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform.Math;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Climb;

/// <summary>The crawl over a tall wall whose face is at z = 1, facing the hero, who hugs it along +z.</summary>
public sealed class ClimbTests : IDisposable
{
    static readonly Vector3 IntoWall = Vector3.UnitZ;
    /// <summary>Along the wall, on the hero's left as it faces the wall.</summary>
    static readonly Vector3 WallLeft = -Vector3.UnitX;

    readonly TraversalFixture world = new();

    public ClimbTests()
    {
        world.Floor(0f);
        // Centred at z 1.5 and 1 thick, so the face is at z = 1; it runs from the floor up to 30,
        // out of reach of the crawl tests.
        world.Box("wall", new Vector3(0f, 15f, 1.5f), new Vector3(40f, 30f, 1f), "Climbable");
        world.LookAlong(0f);
        // Its middle at height 6, a hair off the wall.
        world.Spawn(new Vector3(0f, 5.1f, 0.6f), refs =>
        {
            // The direction into the wall has to be set before the climb state is handed back as
            // the one to start in.
            world.Fsm.customVectorForClimb = IntoWall;
            return refs.climb;
        });
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The type is written out in full because the bare name Climb, in this namespace, would mean
    /// the namespace or this property.
    /// </summary>
    Game.Traversal.Climbing.Climb Climb => (Game.Traversal.Climbing.Climb)world.Refs.climb!;

    Vector3 Position => world.Hero.Transform.Position;

    [Theory]
    [InlineData(0f, 0f, 1f)]    // camera squarely at the wall: forward is up
    [InlineData(-90f, -1f, 0f)] // camera along the wall to the left: forward is left
    [InlineData(90f, 1f, 0f)]   // and to the right
    public void Forward_on_the_stick_climbs_up_or_along_the_wall_as_the_camera_looks(float cameraYaw, float alongX, float up)
    {
        world.LookAlong(cameraYaw);
        var start = Position;
        world.Input.move = new Vector2(1f, 0f);
        world.StepSeconds(1f);

        var moved = Position - start;
        Assert.Same(Climb, world.Current);
        // Projects the movement on the expected direction: more than 3 units in one second,
        // whichever way the case points.
        Assert.True(Vector3.Dot(moved, new Vector3(alongX, up, 0f)) > 3f, $"moved {moved}");
        // Swapping up and alongX gives the other axis of the wall, so this catches drift: for a
        // climb straight up it measures x, for a crawl sideways it measures y.
        Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(up, alongX, 0f))) < 0.1f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 0.1f, "the hero stays on the wall");
    }

    [Fact]
    public void Pulling_back_does_not_climb_down_and_the_hero_sticks()
    {
        var start = Position;
        world.Input.move = new Vector2(-1f, 0f);
        world.StepSeconds(1f);
        Assert.Same(Climb, world.Current);
        // A backward push of -1 ends up as zero vertical input, so it is handled like no input at
        // all, with the holding drag of 20.
        Assert.Equal(0f, Climb.verticalInput);
        Assert.True(Vector3.Distance(start, Position) < 0.05f, $"moved {Position - start}");
        Assert.Equal(20f, world.Body.Drag);
    }

    /// <summary>
    /// At a yaw of -45 the camera's right is about (0.7, 0, 0.7), half along the wall and half into
    /// it, and the part into the wall becomes up. So +1 leads right and up, while -1 leads left and
    /// down and loses its downward part.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)] // the side direction tilts down that way: only the part along the wall is kept
    [InlineData(1f, true)]   // the other way it leads up and along
    public void A_sideways_push_that_would_lead_down_moves_the_hero_only_along_the_wall(float stickRight, bool rises)
    {
        // Looking half along the wall to the left, the stick's sideways direction tilts.
        world.LookAlong(-45f);
        var start = Position;
        world.Input.move = new Vector2(0f, stickRight);
        world.StepSeconds(1f);

        var moved = Position - start;
        Assert.Same(Climb, world.Current);
        Assert.True(MathF.Abs(moved.X) > 2f, $"moved {moved}");
        // A push to the right is positive on the stick but negative along WallLeft, hence the
        // minus sign.
        Assert.Equal(-MathF.Sign(stickRight), MathF.Sign(Vector3.Dot(moved, WallLeft)));
        if (rises) Assert.True(moved.Y > 2f, $"moved {moved}");
        else Assert.True(MathF.Abs(moved.Y) < 0.05f, $"moved {moved}");
    }

    [Fact]
    public void With_no_input_the_hero_sticks_under_drag_20_and_a_pull_of_one_into_the_wall_with_no_gravity()
    {
        // Held a little off the wall, the pull alone moves it: at 1 / 20 units per second into the wall.
        world.Body.Teleport(new Vector3(0f, 6f, 0f));
        world.StepSeconds(1f);
        Assert.Same(Climb, world.Current);
        Assert.Equal(20f, world.Body.Drag);
        Assert.Equal(0f, world.Body.Velocity.X, 3);
        Assert.Equal(0f, world.Body.Velocity.Y, 3);
        Assert.Equal(0.05f, world.Body.Velocity.Z, 2);
        // Still at the height it was put at a second earlier, so nothing pulled it down.
        Assert.Equal(6f, Position.Y, 2);
    }

    [Fact]
    public void The_blend_follows_the_crawl_up_sideways_and_still()
    {
        var blend = Climb.climbAnimationState!;
        world.Input.move = new Vector2(1f, 0f);
        world.StepSeconds(0.5f);
        // X of the blend is the climb upwards; half a second gives it time to settle before it is
        // compared.
        Assert.Equal(new Vector2(1f, 0f), Round(blend.Parameter));

        world.Input.move = new Vector2(0f, 1f);
        world.StepSeconds(0.5f);
        // The blend's Y is positive to the left, opposite to the stick, so a push to the right
        // reads as -1.
        Assert.Equal(new Vector2(0f, -1f), Round(blend.Parameter));

        world.Input.move = new Vector2(0f, -1f);
        world.StepSeconds(0.5f);
        Assert.Equal(new Vector2(0f, 1f), Round(blend.Parameter));

        world.Input.move = Vector2.Zero;
        world.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, Round(blend.Parameter));
    }

    /// <summary>
    /// Internal because the wall jump tests use it too. It compares by distance, since exact
    /// equality would fail on tiny rounding errors.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// One decimal is enough here and lets a blend that is still closing in on its target count as
    /// arrived.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1));

    [Fact]
    public void The_model_turns_to_face_the_wall()
    {
        // Starts the model 150 degrees away from the wall, so it has to make most of a half turn
        // within the second.
        world.Model.Rotation = QuaternionX.Euler(0f, 150f, 0f);
        world.StepSeconds(1f);
        Assert.True(Vector3.Dot(world.Model.Forward, IntoWall) > 0.99f, $"faces {world.Model.Forward}");
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("swing")]
    [InlineData("dodge")]
    public void Jump_swing_and_dodge_each_kick_off_into_a_wall_jump_away_from_this_wall(string button)
    {
        Press(button);
        world.Step();
        Assert.Same(world.Refs.wallJump, world.Current);
        // The wall jump holds the direction into the wall that was left, the same vector the climb
        // was given.
        Near(IntoWall, ((WallJump)world.Refs.wallJump!).customGravity);
    }

    void Press(string button)
    {
        // An unknown name presses nothing, so a mistyped case fails at the state check instead of
        // passing.
        switch (button)
        {
            case "jump": world.Input.jump = true; break;
            case "swing": world.Input.swing = true; break;
            case "dodge": world.Input.dodge = true; break;
        }
    }

    [Fact]
    public void A_swing_button_held_through_the_grab_is_let_go_and_does_not_kick_off()
    {
        world.Input.swing = true;
        // Enters the climb afresh with the button already down; the state must clear it, or the
        // steps below would read it as a kick off.
        world.Fsm.ChangeState(world.Refs.climb);
        world.Step(10);
        Assert.Same(Climb, world.Current);
        Assert.False(world.Input.swing);
    }

    [Fact]
    public void Reaching_the_ground_walks()
    {
        // Teleport places the hero's middle, which is 0.9 above the feet, so 1.2 leaves the feet
        // about 0.3 above the floor: near enough to end the climb.
        world.Body.Teleport(new Vector3(0f, 1.2f, 0.6f));
        world.Step();
        Assert.Same(world.Refs.walk, world.Current);
    }
}

/// <summary>A block 6 high and 20 deep: the hero climbs its face (at z = 1) and goes over onto its roof.</summary>
public sealed class ClimbOverTheTopTests : IDisposable
{
    readonly TraversalFixture world = new();

    public ClimbOverTheTopTests()
    {
        world.Floor(0f);
        // Spans 0 to 6 in height and 1 to 21 in z, so past the top edge there is a deep roof to
        // land on.
        world.Box("block", new Vector3(0f, 3f, 11f), new Vector3(40f, 6f, 20f), "Climbable");
        world.LookAlong(0f);
        world.Spawn(new Vector3(0f, 2.6f, 0.6f), refs =>
        {
            world.Fsm.customVectorForClimb = Vector3.UnitZ;
            return refs.climb;
        });
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Climbing_past_the_top_edge_jumps_and_the_jump_carries_the_hero_over_onto_the_roof()
    {
        world.Input.move = new Vector2(1f, 0f);
        // Waits for any state other than the climb, so the next line can tell a jump from a wrong
        // exit.
        Assert.True(world.StepUntil(() => world.Current != world.Refs.climb, 3f));
        Assert.Same(world.Refs.jump, world.Current);
        Assert.True(world.Hero.Transform.Position.Y > 5.5f, "the wall ends as the hero's middle clears the top");

        // With the stick released, only the jump itself can carry the hero from the edge onto the
        // roof.
        world.Input.move = Vector2.Zero;
        world.StepSeconds(2f);
        var at = world.Hero.Transform.Position;
        Assert.True(at.Y > 6f && at.Z > 1.5f, $"on the roof at {at}");
    }

    [Fact]
    public void A_jump_pressed_as_the_wall_ends_kicks_off_instead_of_hopping_over()
    {
        // The middle at 8 is two above the block's top, so no wall is in front. The wall's end and
        // the button meet in the same step, and the button wins.
        world.Body.Teleport(new Vector3(0f, 8f, 0.6f));
        world.Input.jump = true;
        world.Step();
        Assert.Same(world.Refs.wallJump, world.Current);
    }
}

/// <summary>From the street onto a wall: the run, the lift onto the wall, the crawl.</summary>
public sealed class RunOntoAWallTests : IDisposable
{
    readonly TraversalFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Running_at_a_wall_climbs_it_and_the_crawl_carries_on_up()
    {
        world.Floor(0f);
        // Footed a metre into the ground, as buildings are.
        world.Box("wall", new Vector3(0f, 14f, 6.5f), new Vector3(40f, 30f, 1f), "Climbable");
        world.LookAlong(0f);
        // Feet on the floor at z = 0 and the wall's face at z = 6, which leaves room for a run.
        world.Spawn(Vector3.Zero, refs => refs.walk);
        world.Input.move = new Vector2(1f, 0f);
        var trail = new List<string>();
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            string name = world.Current!.Name;
            // Adds a name only when the state changes, so the trail shows the path through the
            // states and not its length.
            if (trail.Count == 0 || trail[^1] != name) trail.Add(name);
        }
        Assert.True(world.Current == world.Refs.climb && world.Hero.Transform.Position.Y > 6f, $"at {world.Hero.Transform.Position} after {string.Join(" > ", trail)}");
        // Limits the changes, since a hero flickering between two states could still end up high
        // on the wall and pass the check above.
        Assert.True(trail.Count <= 6, string.Join(" > ", trail));
    }
}
