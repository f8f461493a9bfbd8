/*
 * Checks the leap off a roof edge: its push, how long it lasts and which dive follows. The
 * constructor spawns the hero falling with no ground below, steps once and then enters the leap,
 * so each test begins inside it. Tests enter it again with ChangeState when they need a fresh
 * leap.
 */
using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Core;
using Tessar.Game.Traversal.Climbing;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Climb;

/// <summary>The leap off a roof edge, high over empty air.</summary>
public sealed class JumpCornerTests : IDisposable
{
    static readonly Vector3 Sky = new(0f, 300f, 0f);

    readonly TraversalFixture world = new();

    public JumpCornerTests()
    {
        // Yaw 90 makes forward +x; the pitch of 40 must not change the push, which is why the
        // tests expect the full forward force on x.
        world.LookAlong(90f, 40f);
        world.Spawn(Sky, refs => refs.fall);
        world.Step();
        world.Fsm.ChangeState(Leap);
    }

    public void Dispose() => world.Dispose();

    JumpCorner Leap => (JumpCorner)world.Refs.cornerJump!;

    [Fact]
    public void The_leap_kicks_up_and_out_along_the_cameras_flattened_forward_and_lasts_until_its_clip_ends()
    {
        world.Step();
        Assert.Equal(Leap.jumpForwardForce, world.Body.Velocity.X, 0);
        Assert.Equal(0f, world.Body.Velocity.Z, 2);
        Assert.True(world.Body.Velocity.Y > Leap.jumpForce * 0.9f);

        // Falling again well before the clip is over, the leap goes on.
        world.StepSeconds(1.1f);
        Assert.True(world.Body.Velocity.Y < 0f);
        Assert.Same(Leap, world.Current);
        world.StepSeconds(0.4f);
        Assert.Contains(world.Current, TrickDives());
    }

    PlayerStateBase?[] TrickDives() => [world.Refs.trickDiveChill, world.Refs.trickDivePhone, world.Refs.trickDiveThink];

    [Fact]
    public void A_leap_ends_in_each_trick_dive_as_often_as_in_the_others()
    {
        // Clips a hundred times as fast: each leap is over in a frame.
        world.Fsm.mixer!.Speed = 100f;
        var dives = TrickDives();
        var counts = new int[dives.Length];
        const int Leaps = 300;
        for (int i = 0; i < Leaps; i++)
        {
            world.Body.Teleport(Sky);
            world.Fsm.ChangeState(Leap);
            world.StepUntil(() => world.Current != Leap, 0.5f);
            // A leap that ended in any other state gives index -1, which throws here and fails the
            // test.
            counts[Array.IndexOf(dives, world.Current)]++;
        }
        // Even odds give 100 each out of 300, so 30 either way leaves room for chance.
        Assert.All(counts, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void A_chosen_clip_plays_for_one_leap_only()
    {
        // Must be set before the leap is entered, which uses it up and puts it back to -1.
        Leap.testIndex = 2;
        world.Fsm.ChangeState(Leap);
        Assert.True(world.Fsm.mixer!.IsPlaying(TraversalAnimations.CornerJumpAnimations[2]));
        Assert.Equal(-1, Leap.testIndex);
    }
}
