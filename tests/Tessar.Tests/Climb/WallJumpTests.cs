/*
 * Follows a kick off a climbed wall until it falls, meets another wall or would grab the first one
 * again. The constructor climbs the wall and holds jump for a single step, so tests start with the
 * wall jump already under way. The last test needs a different starting place and builds a fixture
 * of its own.
 */
using System.Numerics;
using Tessar.Game.Content.Hero;
using Tessar.Game.Traversal.Climbing;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Climb;

/// <summary>A kick off the wall at z = 1 into the air of an alley whose far wall faces it at z = -3.</summary>
public sealed class WallJumpTests : IDisposable
{
    readonly TraversalFixture world = new();

    public WallJumpTests()
    {
        world.Floor(0f);
        world.Box("wall", new Vector3(0f, 15f, 1.5f), new Vector3(40f, 30f, 1f), "Climbable");
        world.LookAlong(0f);
        world.Spawn(new Vector3(0f, 9.1f, 0.6f), refs =>
        {
            world.Fsm.customVectorForClimb = Vector3.UnitZ;
            return refs.climb;
        });
        world.Step();
        world.Input.jump = true;
        world.Step();
        // Released after one step so that the button cannot trigger anything in later states.
        world.Input.jump = false;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_kick_goes_up_and_away_from_the_wall_with_the_model_still_facing_it_then_falls()
    {
        Assert.Same(world.Refs.wallJump, world.Current);
        var jump = (WallJump)world.Refs.wallJump!;
        world.Step();
        Assert.True(world.Body.Velocity.Y > jump.jumpForce * 0.8f, $"velocity {world.Body.Velocity}");
        // The wall lies towards +z, so outward speed is negative, and the lower bound is the
        // stronger kick.
        Assert.InRange(world.Body.Velocity.Z, -jump.jumpOutwardForce * 1.05f, -jump.jumpOutwardForce * 0.9f);

        Assert.True(world.StepUntil(() => world.Current != world.Refs.wallJump, 2f));
        Assert.Same(world.Refs.fall, world.Current);
        Assert.True(world.Body.Velocity.Y <= 0f);
        Assert.True(world.Model.Forward.Z > 0.99f, "the model was left facing the wall");
    }

    [Fact]
    public void A_wall_jump_that_meets_the_facing_wall_climbs_it()
    {
        // Centred at -3.5 and 1 thick, so its face is at z = -3, four units from the first wall.
        world.Box("far wall", new Vector3(0f, 15f, -3.5f), new Vector3(40f, 30f, 1f), "Climbable");
        Assert.True(world.StepUntil(() => world.Current != world.Refs.wallJump, 2f));
        Assert.Same(world.Refs.climb, world.Current);
        // The climb's pull now points to -z, into the far wall, and not along the +z it was first
        // given.
        ClimbTests.Near(-Vector3.UnitZ, ((Game.Traversal.Climbing.Climb)world.Refs.climb!).customGravity);
    }

    [Fact]
    public void A_hero_resting_against_the_wall_kicks_off_it_instead_of_grabbing_it_again()
    {
        using var rest = new TraversalFixture();
        rest.Floor(0f);
        rest.Box("wall", new Vector3(0f, 15f, 1.5f), new Vector3(40f, 30f, 1f), "Climbable");
        rest.LookAlong(0f);
        // One radius from the face, the body touches the wall, where a new grab would be most
        // likely.
        rest.Spawn(new Vector3(0f, 9.1f, 1f - HeroSettings.Radius), refs =>
        {
            rest.Fsm.customVectorForClimb = Vector3.UnitZ;
            return refs.climb;
        });
        rest.StepSeconds(0.5f);
        Assert.Same(rest.Refs.climb, rest.Current);
        float z = rest.Hero.Transform.Position.Z;

        rest.Input.jump = true;
        rest.Step();
        rest.Input.jump = false;
        rest.StepSeconds(0.3f);

        Assert.Same(rest.Refs.wallJump, rest.Current);
        // Staying in the state is not enough: the hero must also have moved more than a unit away.
        Assert.True(rest.Hero.Transform.Position.Z < z - 1f, $"z {rest.Hero.Transform.Position.Z} from {z}");
    }
}
