using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Math;
using Tessar.Tests.Traversal;
using SwingState = Tessar.Game.Traversal.Swing;

namespace Tessar.Tests.Cameras;

/// <summary>The swinging camera on the real hero and rig: where it looks at the bottom of an arc, and its lens against speed.</summary>
public sealed class SwingCameraTests : IDisposable
{
    const float Half = 0.9f;
    readonly TraversalFixture world = new(realCamera: true);

    public void Dispose() => world.Dispose();

    void SpawnStill(Vector3 feet, Func<StatesRef, PlayerStateBase?> state)
    {
        world.Spawn(feet, state);
        world.Freeze();
        world.Step();
        world.Engine.Time.TimeScale = 1f;
    }

    /// <summary>Points the hero's camera down +x, slightly down, as the player's drag would have.</summary>
    void LookAlongX()
    {
        var rotation = QuaternionX.Euler(10f, 90f, 0f);
        var camera = world.Fsm.cameraController!;
        camera.HardResetCamera(rotation);
        camera.CameraTarget!.Transform.Rotation = rotation;
    }

    SwingState SwingAlongX(float height)
    {
        SpawnStill(new Vector3(0f, height - Half, 0f), r => r.fall);
        LookAlongX();
        // A frame for the main camera to take the new look, which the swing throws its web along.
        world.Step();
        world.Body.Velocity = new Vector3(30f, 0f, 0f);
        world.Input.swing = true;
        var swing = (SwingState)world.Refs.swing!;
        swing.predecideAnimationIndex = 0;
        world.Fsm.ChangeState(swing);
        return swing;
    }

    [Fact]
    public void At_the_bottom_of_an_arc_the_camera_looks_out_towards_the_horizon_not_down_at_the_street()
    {
        world.Floor(0f, 400f);
        var swing = SwingAlongX(60f);
        var camera = world.Fsm.cameraController!;
        var heading = world.Hero.GetComponent<SwingCameraHeading>()!;
        bool falling = false;
        for (int i = 0; i < 240 && world.Current == swing; i++)
        {
            world.Step();
            if (world.Body.Velocity.Y < -5f) falling = true;
            if (falling && world.Body.Velocity.Y >= 0f) break;
        }
        Assert.True(falling && world.Body.Velocity.Y >= 0f, "the swing never reached the bottom of its arc");
        Assert.True(heading.AddedPitch < 0f, $"the view tips {heading.AddedPitch:0.0} degrees at the bottom");
        Assert.InRange(camera._targetPitch, -5f, 10f);
        // It looks ahead along the flight, not where the tilted body faces.
        float flight = MathF.Atan2(world.Body.Velocity.X, world.Body.Velocity.Z) * MathX.Rad2Deg;
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(flight, camera._targetYaw)), 0f, 3f);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(32.5f, 0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(90f, 1f)]
    public void The_swinging_camera_widens_a_few_degrees_with_speed_and_the_ground_camera_does_not(float speed, float share)
    {
        SpawnStill(new Vector3(0f, 500f, 0f), _ => world.Placeholder("still"));
        var camera = world.Fsm.cameraController!;
        camera.SetCamera(1);
        for (int i = 0; i < 600; i++)
        {
            world.Body.Velocity = new Vector3(speed, 0f, 0f);
            world.Step();
        }
        Assert.Equal(camera.defaultFOV + camera.speedFOVWidening * share, camera.virtualCamSwinging!.FieldOfView, 1);

        camera.SetCamera(0);
        world.StepSeconds(10f);
        Assert.Equal(60f, camera.virtualCamLocomotion!.FieldOfView, 1);
    }
}
