/*
 * Drives the camera controller through a traversal fixture that runs the real camera rig. Tests
 * write input fields, hero states or the body's velocity directly, step the world, then read the
 * controller's yaw and pitch, the target's rotation or the lens values. The constructor's order
 * matters: the hero is spawned before the controller is taken from its state machine, and one step
 * runs before any test begins. Angles are in degrees, and blends are checked against the fixture's
 * frame length, so expected values follow from rate times frame.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Tests.Traversal;

namespace Tessar.Tests.Cameras;

/// <summary>The hero's camera on the real hero and rig: look, clamps, pause, the three auto-reset manners, lens blends and speed lines.</summary>
public sealed class CameraControllerTests : IDisposable
{
    readonly TraversalFixture world = new(realCamera: true);
    readonly CameraController camera;

    public CameraControllerTests()
    {
        world.Floor(0f);
        // A plain state in neither reset list, that holds the hero still.
        world.Spawn(Vector3.Zero, _ => world.Placeholder("still"));
        camera = world.Fsm.cameraController!;
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Points the camera as the player's drag would have: the target and the controller's yaw and pitch.</summary>
    void Aim(float pitch, float yaw)
    {
        var rotation = QuaternionX.Euler(pitch, yaw, 0f);
        // The controller keeps its yaw and pitch apart from the target's rotation, so both are set
        // to agree. A hard reset ignores pitches too close to vertical, so callers should keep the
        // pitch moderate.
        camera.HardResetCamera(rotation);
        camera.CameraTarget!.Transform.Rotation = rotation;
    }

    /// <summary>Angle between the camera target and where the auto-reset returns it.</summary>
    float OffDefault => QuaternionX.Angle(camera.CameraTarget!.Transform.Rotation, camera.cameraDefault!.Rotation);

    [Theory]
    [InlineData(1f, -30f)]
    [InlineData(-1f, 70f)]
    public void Looking_up_or_down_stops_at_the_pitch_limits(float verticalDrag, float limit)
    {
        // In look, X is the vertical drag and Y the horizontal one; a positive X lowers the pitch
        // value towards -30.
        world.Input.look = new Vector2(verticalDrag, 0f);
        world.Input.isLooking = true;
        world.StepSeconds(3f);
        Assert.Equal(limit, camera._targetPitch);
        // Euler angles may come back as 330 for -30; wrapping makes them comparable with the
        // limit.
        float pitch = MathX.WrapAngle(camera.CameraTarget!.Transform.EulerAngles.X);
        Assert.Equal(limit, pitch, 2);
    }

    [Fact]
    public void A_drag_to_the_right_turns_the_camera_right_at_seventy_degrees_a_second_but_not_while_paused()
    {
        world.Input.look = new Vector2(0f, 1f);
        world.Input.isLooking = true;
        float before = camera._targetYaw;
        world.StepSeconds(0.5f);
        // Half a second at 70 degrees a second is 35. DeltaAngle keeps the result right if the yaw
        // crosses the wrap-around.
        Assert.Equal(35f, MathX.DeltaAngle(before, camera._targetYaw), 0);

        TimeManager.instance!.pause = true;
        // The drag is still held. One paused step runs before the values are noted, and from then
        // on they must stay exactly equal.
        world.Step();
        var held = camera.CameraTarget!.Transform.Rotation;
        float heldYaw = camera._targetYaw;
        world.StepSeconds(0.5f);
        Assert.Equal(heldYaw, camera._targetYaw);
        Assert.Equal(held, camera.CameraTarget.Transform.Rotation);
    }

    [Fact]
    public void Looking_stops_the_auto_reset_at_once_and_later_resets_wait_a_second()
    {
        // The first reset starts straight away.
        Aim(10f, 120f);
        world.Step(10);
        Assert.True(camera.isReseting);
        Assert.True(OffDefault < 100f);

        // Only look is set, not isLooking, and one frame of it is enough to end the reset.
        world.Input.look = new Vector2(0f, 1f);
        world.Step();
        Assert.False(camera.isReseting);
        world.StepSeconds(0.5f);

        // Let go: the look decays to exactly zero, then the reset waits a second before it moves.
        world.Input.look = Vector2.Zero;
        world.Input.isLooking = false;
        world.Step();
        float letGo = OffDefault;
        // 0.9 s stays inside the one-second wait; the further 0.5 s below leaves about 0.4 s of
        // actual turning, in which more than half the angle must go.
        world.StepSeconds(0.9f);
        Assert.Equal(letGo, OffDefault, 3);
        world.StepSeconds(0.5f);
        Assert.True(OffDefault < letGo * 0.5f, $"{OffDefault} of {letGo} degrees left");
    }

    [Fact]
    public void In_a_locked_state_the_reset_ends_itself_and_leaves_the_camera_where_the_player_put_it()
    {
        // The combat idle state is one in which the camera is not returned behind the hero.
        world.Fsm.ChangeState(world.Combat.idleState);
        Aim(5f, 150f);
        world.Step();
        float off = OffDefault;
        // Makes sure there is a large angle to undo, as otherwise an unchanged angle would prove
        // nothing.
        Assert.True(off > 90f);
        // The reset checks about once a second and gives up each time.
        world.StepSeconds(3f);
        Assert.Equal(off, OffDefault, 0);
    }

    /// <summary>
    /// In move, X is forward and Y sideways. A slight push (0.15, 0.1) counts as none and steering
    /// backwards blocks the reset even with 0.6 sideways, while sideways alone at 0.5 allows it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.15f, 0.1f, false)]
    [InlineData(-0.5f, 0.6f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 0.5f, true)]
    public void On_foot_the_camera_only_swings_round_behind_while_the_hero_is_steered_forward(float forward, float sideways, bool resets)
    {
        // Held in place, so only the camera turns, not the hero the default angle rides on.
        world.Body.IsKinematic = true;
        world.Fsm.ChangeState(world.Refs.walk);
        world.Input.move = new Vector2(forward, sideways);
        Aim(10f, 150f);
        world.Step();
        float off = OffDefault;
        world.Step(30);
        if (resets)
        {
            // A rotate-towards at 75 degrees a second: half a second turns it by about 37.
            Assert.InRange(off - OffDefault, 20f, 40f);
        }
        else Assert.Equal(off, OffDefault, 1);
    }

    [Fact]
    public void Custom_fields_of_view_blend_ten_times_faster_than_the_way_back_to_the_default()
    {
        var ground = camera.virtualCamLocomotion!;
        // Lets the lens settle at its default of 60, from which the next step is calculated.
        world.StepSeconds(3f);
        Assert.Equal(60f, ground.FieldOfView, 1);

        camera.SetCustomFOV(100f);
        world.Step();
        // One frame covers 10/60 of the 40 degrees still to go, so the lens moves from 60 to about
        // 66.7.
        Assert.Equal(60f + 40f * 10f * TraversalFixture.Frame, ground.FieldOfView, 3);

        world.StepSeconds(2f);
        // Both 0 and -1 hand the lens back to the default. The way back closes 1/60 of the gap per
        // frame: from 100 to about 99.3.
        foreach (float handBack in new[] { 0f, -1f })
        {
            camera.SetCustomFOV(100f);
            world.StepSeconds(2f);
            camera.SetCustomFOV(handBack);
            float from = ground.FieldOfView;
            world.Step();
            Assert.False(camera.useCustomFov);
            Assert.Equal(from + (60f - from) * TraversalFixture.Frame, ground.FieldOfView, 3);
        }

        // With the swinging camera active every lens heads for the swinging camera's own field of view.
        camera.SetCamera(1);
        world.StepSeconds(8f);
        Assert.Equal(camera.defaultFOV, ground.FieldOfView, 0);
        // Shows that defaultFOV changed with the camera; if it were still 60, the check above
        // would prove nothing.
        Assert.True(camera.defaultFOV > 60f);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.01f, true)]
    public void The_speed_lines_show_only_above_fifty(float speed, bool shown)
    {
        var lines = world.Camera.GetComponentInChildren<ParticleSystem>()!;
        // The speed lines go on following the body's speed while the game is paused.
        TimeManager.instance!.pause = true;
        // 30-40-50: exactly 50 long.
        world.Body.Velocity = speed == 50f ? new Vector3(30f, 0f, 40f) : new Vector3(0f, 0f, speed);
        world.Step(2);
        Assert.Equal(shown, lines.IsPlaying);
    }

    /// <summary>
    /// A pitch of -75 is accepted although dragging stops at -30, so the drag limits do not apply
    /// here. At -85 the pitch set beforehand, 12.5, stays, but the yaw is still taken.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(-75f, -75f)]
    [InlineData(-85f, 12.5f)]
    public void A_hard_reset_takes_the_yaw_and_a_pitch_that_is_not_past_straight_down_or_up(float pitch, float expectedPitch)
    {
        camera._targetPitch = 12.5f;
        camera.HardResetCamera(QuaternionX.Euler(pitch, 40f, 0f));
        Assert.Equal(expectedPitch, camera._targetPitch, 3);
        Assert.Equal(40f, camera._targetYaw, 3);
    }

    [Fact]
    public void Choosing_a_camera_shows_only_that_one_and_a_bad_index_shows_none()
    {
        camera.SetCamera(2);
        Assert.Same(camera.virtualCamClimbing, camera.activeCamera);
        Assert.True(camera.virtualCamClimbing!.SceneObject.ActiveSelf);
        Assert.False(camera.virtualCamLocomotion!.SceneObject.ActiveSelf);

        camera.SetCamera(3);
        // After a bad index activeCamera still names the last camera although its object is
        // switched off, so activeCamera alone does not tell whether a camera is showing.
        Assert.Same(camera.virtualCamClimbing, camera.activeCamera);
        Assert.False(camera.virtualCamClimbing.SceneObject.ActiveSelf);
        Assert.False(camera.virtualCamSwinging!.SceneObject.ActiveSelf);
        Assert.False(camera.virtualCamLocomotion.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shake_jolts_the_ground_camera_for_its_time_and_a_launch_snaps_the_swing_damping()
    {
        var ground = camera.virtualCamLocomotion!;
        // 0.05 s is about three frames: the first step shows the full amplitude, and 0.1 s later
        // it is back to exactly zero.
        camera.SetCameraShake(5f, 0.05f);
        world.Step();
        Assert.Equal(5f, ground.Noise.AmplitudeGain);
        world.StepSeconds(0.1f);
        Assert.Equal(0f, ground.Noise.AmplitudeGain);

        var follow = camera.virtualCamSwinging!.ThirdPersonFollow!;
        // With snap the damping is written at once, before any step runs.
        camera.SetDamping(new Vector3(0f, 0f, 0.5f), snap: true);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), follow.Damping);
        camera.SetDamping(Vector3.Zero, snap: false);
        world.Step();
        // Without snap it blends at a rate of 2 per second, so one frame takes 0.5 to about 0.483.
        Assert.Equal(0.5f * (1f - 2f * TraversalFixture.Frame), follow.Damping.Z, 4);
    }

    [Fact]
    public void Idle_lowers_the_shoulder_and_walking_raises_it_back()
    {
        world.Fsm.ChangeState(world.Refs.tessarIdle);
        // Six seconds let the offset blend come within the two decimals compared.
        world.StepSeconds(6f);
        Assert.Equal(-0.65f, camera.virtualCamLocomotion!.ThirdPersonFollow!.ShoulderOffset.Y, 2);
        Assert.Equal(2f, camera.cameraSlerpSpeed);
        world.Fsm.ChangeState(world.Refs.walk);
        // Changes as soon as the state is entered, with no step between, unlike the shoulder
        // offset, which needs time to return.
        Assert.Equal(1f, camera.cameraSlerpSpeed);
        world.StepSeconds(6f);
        Assert.Equal(0f, camera.virtualCamLocomotion.ThirdPersonFollow.ShoulderOffset.Y, 2);
    }
}
