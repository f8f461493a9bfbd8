/*
 * Runs the real hero over floors, steps, roofs and walls made of boxes, and checks which state the
 * ground rules choose and how the body moves under them. Scenery is built first, then Spawn, then
 * usually three frames for the hero to settle before the stick, buttons or velocity are set. Tests
 * of a speed limit or an unchanged velocity freeze time so that drag and gravity cannot alter the
 * numbers before the rule reads them. In the input, the stick's X means forward and its Y means
 * sideways, both relative to the camera.
 */
using System.Numerics;
using Tessar.Game.Traversal;
using Tessar.Game.Traversal.Climbing;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;

namespace Tessar.Tests.Traversal;

/// <summary>Walking, running, stopping, stepping up, roof-edge leaps and running up walls, on the real hero.</summary>
public sealed class GroundLocomotionTests : IDisposable
{
    readonly TraversalFixture world = new();

    public void Dispose() => world.Dispose();

    Walk WalkState => (Walk)world.Refs.walk!;

    [Fact]
    public void At_rest_the_ground_drags_three_times_as_hard_and_the_blend_settles_on_standing()
    {
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Input.move = new Vector2(1f, 0f);
        world.StepSeconds(0.5f);
        Assert.Equal(WalkState.groundDrag, world.Body.Drag);
        // The blend object is kept and read again after the stop, so the same mixer must go from
        // above 5 to almost 0.
        var blend = Assert.IsType<LinearMixerState>(world.Fsm.mixer!.CurrentState);
        Assert.True(blend.Parameter > 5f, $"running blend {blend.Parameter}");

        world.Input.move = Vector2.Zero;
        // Two seconds give both the body and the blend time to settle, as neither drops to zero at
        // once.
        world.StepSeconds(2f);
        Assert.Same(world.Refs.walk, world.Current);
        Assert.Equal(WalkState.groundDrag * 3f, world.Body.Drag);
        Assert.True(world.Body.Velocity.Length() < 0.01f);
        Assert.True(blend.Parameter < 0.01f, $"standing blend {blend.Parameter}");
    }

    [Theory]
    [InlineData(0.51f, true)]
    [InlineData(0.49f, false)]
    public void Letting_go_faster_than_half_the_move_speed_skids_to_a_stop(float shareOfMoveSpeed, bool skids)
    {
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        // Without the freeze, drag could pull 0.51 of the move speed below one half before the
        // walk state looks at it.
        world.Freeze();
        world.Body.Velocity = Vector3.UnitZ * (WalkState.moveSpeed * shareOfMoveSpeed);
        world.Step();
        Assert.Same(skids ? world.Refs.stop : world.Refs.walk, world.Current);
    }

    [Fact]
    public void The_push_is_as_strong_at_a_small_deflection_as_at_a_full_one_and_follows_the_camera()
    {
        // Each call builds a world of its own, so the runs start alike and their speeds can be
        // compared. It checks the direction of travel itself and returns only the flat speed after
        // two frames of push.
        float SpeedAfterAStep(Vector2 stick, float cameraYaw)
        {
            using var run = new TraversalFixture();
            run.Floor(0f);
            run.Spawn(Vector3.Zero, r => r.walk);
            run.LookAlong(cameraYaw);
            run.Step(3);
            run.Input.move = stick;
            run.Step(2);
            var flat = run.FlatVelocity;
            // Turns the stick into a world direction: (0, -0.3) becomes (-0.3, 0, 0), is rotated
            // by the 40 degree yaw and scaled to length 1, giving about (-0.77, 0, 0.64).
            var expected = QuaternionX.Euler(0f, cameraYaw, 0f).Rotate(new Vector3(stick.Y, 0f, stick.X)).NormalizedOrZero();
            Assert.True(Vector3.Dot(flat.NormalizedOrZero(), expected) > 0.999f, $"moving {flat} for stick {stick}");
            return flat.Length();
        }

        float full = SpeedAfterAStep(new Vector2(1f, 0f), 0f);
        Assert.True(full > 0.5f);
        Assert.Equal(full, SpeedAfterAStep(new Vector2(0.15f, 0f), 0f), 3);
        Assert.Equal(full, SpeedAfterAStep(new Vector2(0f, -0.3f), 40f), 3);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_kerb_is_stepped_up_without_falling_but_a_tall_ledge_stops_the_hero(float stepHeight, bool climbs)
    {
        world.Floor(0f);
        // The step starts 2 m ahead of the hero and runs on for 10 m.
        world.Box("step", new Vector3(0f, stepHeight * 0.5f, 7f), new Vector3(6f, stepHeight, 10f));
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        world.Input.move = new Vector2(1f, 0f);

        bool sawStepping = false;
        // Stepping one frame at a time catches a change out of the walk state that lasts only a
        // single frame, as well as a brief step-up.
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            Assert.Same(world.Refs.walk, world.Current);
            var blend = (LinearMixerState)world.Fsm.mixer!.CurrentState!;
            // While the step-up lifts the hero the blend holds at full run.
            sawStepping |= blend.Parameter == WalkState.moveSpeed;
        }

        float feet = world.Model.Position.Y;
        if (climbs)
        {
            Assert.True(sawStepping);
            Assert.InRange(feet, stepHeight - 0.05f, stepHeight + 0.3f);
            // The step begins at z = 2, so being past 4 shows that the hero walked on along the
            // top and did not just hang at the edge.
            Assert.True(world.Hero.Transform.Position.Z > 4f);
        }
        else
        {
            Assert.False(sawStepping);
            Assert.InRange(feet, -0.05f, 0.1f);
            Assert.True(world.Hero.Transform.Position.Z < 2f);
        }
    }

    [Theory]
    [InlineData(95f, true)]
    [InlineData(85f, false)]
    public void Swing_at_a_roof_edge_from_idle_leaps_off_with_a_kick_along_the_camera_when_high_enough(float roofTop, bool cornerJumps)
    {
        // The roof ends 4 m ahead of the hero; the street is far below.
        world.Floor(0f);
        // Centred at z = -16 and 40 m long, the roof reaches from -36 to 4.
        world.Box("roof", new Vector3(0f, roofTop * 0.5f, -16f), new Vector3(20f, roofTop, 40f));
        world.Spawn(new Vector3(0f, roofTop, 0f), r => r.tessarIdle);
        // The 20 degree yaw differs from the hero's +z heading, so a kick along the body would
        // fail. The downward pitch must not matter, as the kick is compared with the camera's
        // level direction.
        world.LookAlong(20f, pitchDegrees: 25f);
        // Only the idle state's own kick is measured: the leap adds none and caps nothing here.
        if (world.Refs.cornerJump is JumpCorner leap)
        {
            // With the leap's own force at zero and its speed cap out of reach, the measured
            // change in velocity comes from the idle state alone.
            leap.jumpForwardForce = 0f;
            leap.maxOffGroundVelocity = 1000f;
        }
        world.Step(3);
        var before = world.FlatVelocity;

        world.Input.swing = true;
        world.Step();
        Assert.Same(cornerJumps ? world.Refs.cornerJump : world.Refs.jump, world.Current);
        if (!cornerJumps) return;
        world.Input.swing = false;
        // The kick reaches the body's velocity with a physics step, so a few frames may pass
        // before it can be measured.
        world.StepUntil(() => world.FlatVelocity.Length() > 1f, 0.1f);
        var kick = world.FlatVelocity - before;
        Assert.Equal(70f, kick.Length(), 1);
        Assert.True(Vector3.Dot(kick.NormalizedOrZero(), world.Camera.Forward.Horizontal().NormalizedOrZero()) > 0.999f);
    }

    /// <summary>
    /// The limit is higher from a run than from standing: a 95 m roof is enough for the leap from
    /// idle but not here. The third case is high enough, yet a roof across the gap turns the leap
    /// into a plain jump.
    /// </summary>
    [Theory]
    [InlineData(105f, false, true)]
    [InlineData(95f, false, false)]
    [InlineData(105f, true, false)]
    public void Swing_at_a_roof_edge_from_a_run_corner_jumps_only_high_up_with_nothing_far_ahead_and_adds_no_kick(
        float roofTop, bool roofAcrossTheGap, bool cornerJumps)
    {
        world.Floor(0f);
        world.Box("roof", new Vector3(0f, roofTop * 0.5f, -16f), new Vector3(20f, roofTop, 40f));
        // A lower roof beyond a gap, from 14 m ahead: the point 10 m ahead is over the gap, the point 15 m ahead over that roof.
        float farTop = roofTop - 3f;
        if (roofAcrossTheGap) world.Box("far roof", new Vector3(0f, farTop * 0.5f, 24f), new Vector3(20f, farTop, 20f));
        world.Spawn(new Vector3(0f, roofTop, 0f), r => r.walk);
        world.Step(3);
        // Nothing changes the velocity while time stands still, so the exact comparison at the end
        // would reveal even a small kick.
        world.Freeze();
        var before = world.Body.Velocity;

        world.Input.swing = true;
        world.Step();
        Assert.Same(cornerJumps ? world.Refs.cornerJump : world.Refs.jump, world.Current);
        if (cornerJumps) Assert.Equal(before, world.Body.Velocity);
    }

    /// <summary>
    /// The cases bracket the tolerance: a lean of 0.8 degrees still counts as vertical, while 1.5
    /// one way and 3 the other do not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.8f, true)]
    [InlineData(1.5f, false)]
    [InlineData(-3f, false)]
    public void Running_into_a_vertical_climbable_wall_lifts_the_hero_onto_it_but_a_leaning_wall_is_not_climbed(float leanDegrees, bool climbs)
    {
        world.Floor(0f);
        // The wall's face crosses the feet 1.2 m ahead of the model whatever its lean about the x axis.
        world.Box("wall", new Vector3(0f, 0f, 1.2f + 0.5f / MathF.Cos(leanDegrees * MathX.Deg2Rad)), new Vector3(8f, 20f, 1f), "Climbable",
            QuaternionX.Euler(leanDegrees, 0f, 0f));
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        float startHeight = world.Hero.Transform.Position.Y;

        world.Input.move = new Vector2(1f, 0f);
        bool climbed = world.StepUntil(() => world.Current == world.Refs.climb, 0.5f);
        Assert.Equal(climbs, climbed);
        if (climbs)
        {
            // Lifted by its 1 m before the climb took over (which may already have crawled on).
            Assert.True(world.Hero.Transform.Position.Y - startHeight >= 0.8f);
            // The vector kept for the climb points along +z, into the wall the hero ran at.
            Assert.True(world.Fsm.customVectorForClimb.Z > 0.99f);
        }
        else Assert.Same(world.Refs.walk, world.Current);
    }

    [Fact]
    public void The_skid_carries_the_hero_by_its_recorded_slide_and_walks_on_when_the_clip_ends()
    {
        world.Floor(0f);
        world.Spawn(Vector3.Zero, r => r.walk);
        world.Step(3);
        var stop = (StopSprint)world.Refs.stop!;
        // Only the model is turned to +x while the body still faces +z, so the direction of the
        // slide shows which of the two it follows.
        world.Model.Rotation = QuaternionX.Euler(0f, 90f, 0f);
        world.Fsm.ChangeState(stop);
        // With no speed of its own left, the body is carried by the recorded slide alone.
        world.Body.Velocity = Vector3.Zero;
        var start = world.Hero.Transform.Position;
        // Adds up the forward part of the recorded steps, which is the distance the hero should
        // cover during the clip.
        float slide = stop.motion.Aggregate(0f, (sum, step) => sum + step.Z);
        Assert.True(slide > 0.3f, $"the skid slides {slide} m");

        Assert.True(world.StepUntil(() => world.Current == world.Refs.walk, 2f));
        var travelled = world.Hero.Transform.Position - start;
        // The recorded slide runs along the model's heading (+x here), not the body's.
        Assert.Equal(slide, travelled.X, 1);
        Assert.InRange(MathF.Abs(travelled.Z), 0f, 0.05f);
    }
}
