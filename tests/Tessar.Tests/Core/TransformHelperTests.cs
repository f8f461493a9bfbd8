/*
 * Checks small components that drive an object's transform from something else: the hero model's
 * rotation, the stick, a target's position or the hero's velocity. Each test builds a bare engine
 * scene, runs a frame so the components can start, then changes the source and runs on to read the
 * result.
 */
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public sealed class TransformHelperTests
{
    [Fact]
    public void Keep_rotation_takes_the_hero_models_heading_and_half_its_pitch()
    {
        using var engine = TestEngine.Create();
        var hero = new SceneObject(engine, "Hero");
        var fsm = hero.AddComponent<StateMachineController>();
        fsm.modelTransform = new SceneObject(engine, "Model", hero.Transform).Transform;
        fsm.modelTransform.Rotation = QuaternionX.Euler(40f, 90f, 0f);
        // The prop hangs under the hero, not under the turned model, so its rotation must come
        // from the component: heading 90 is kept and pitch 40 becomes 20.
        var prop = new SceneObject(engine, "Prop", hero.Transform).AddComponent<KeepRotation>();
        engine.RunFrame(1 / 60f);
        var euler = prop.Transform.EulerAngles;
        Assert.Equal(20f, euler.X, 2);
        Assert.Equal(90f, euler.Y, 2);
    }

    [Fact]
    public void Tilt_leans_into_the_sideways_stick_up_to_50_degrees()
    {
        using var engine = TestEngine.Create();
        var input = new SceneObject(engine, "Input").AddComponent<InputManager>();
        var board = new SceneObject(engine, "Board").AddComponent<Tilt>();
        engine.RunFrame(1 / 60f);
        // Hold the stick by hand: no joystick feeds the input here.
        input.Enabled = false;
        var lean = 0f;
        input.move = new Vector2(0f, 1f);
        // Four seconds of frames let the lean, which approaches its target gradually, settle.
        for (int i = 0; i < 240; i++)
        {
            engine.RunFrame(1 / 60f);
            lean = board.Transform.LocalEulerAngles.Z;
        }
        Assert.Equal(50f, board.targetRotationZ);
        // The target is exact but the lean only nears it, hence the looser precision. Wrapping
        // brings the angle into a signed range before comparing.
        Assert.Equal(50f, MathX.WrapAngle(lean), 1);
    }

    [Fact]
    public void Sync_keeps_its_starting_offset_to_the_target()
    {
        using var engine = TestEngine.Create();
        var target = new SceneObject(engine, "Target");
        var follower = new SceneObject(engine, "Follower").AddComponent<SyncWithTransform>();
        follower.Transform.Position = new Vector3(0, 2, -3);
        follower.targetTransform = target.Transform;
        // The first frame fixes the offset at (0, 2, -3), so the positions must be set before it.
        // A target at (10, 0, 5) then puts the follower at (10, 2, 2).
        engine.RunFrame(1 / 60f);
        target.Transform.Position = new Vector3(10, 0, 5);
        engine.RunFrame(1 / 60f);
        Assert.Equal(new Vector3(10, 2, 2), follower.Transform.Position);
    }

    [Fact]
    public void Rotate_to_orientation_streams_behind_the_moving_hero()
    {
        using var engine = TestEngine.Create();
        var hero = new SceneObject(engine, "Hero");
        hero.AddComponent<SphereCollider>();
        var body = hero.AddComponent<RigidBody>();
        body.UseGravity = false;
        var manager = hero.AddComponent<PlayerManager>();
        var spawner = new SceneObject(engine, "Spawner").AddComponent<PlayerSpawner>();
        spawner.player = manager;
        // The trail is given no hero directly; it reaches the body through the scene references,
        // the spawner and its player.
        new SceneObject(engine, "Hub").AddComponent<SceneReferences>().playerSpawner = spawner;
        var trail = new SceneObject(engine, "Trail").AddComponent<RotateToOrientation>();
        engine.RunFrame(1 / 60f);
        for (int i = 0; i < 180; i++)
        {
            // Set again each frame so that the speed stays constant while the trail turns.
            body.Velocity = new Vector3(8f, 0f, 0f);
            engine.RunFrame(1 / 60f);
        }
        Assert.Same(body, trail.playerRB);
        // The hero moves along positive X, so the trail must point along negative X; 0.99 allows
        // about eight degrees.
        Assert.True(Vector3.Dot(trail.Transform.Forward, -Vector3.UnitX) > 0.99f, $"facing {trail.Transform.Forward}");
    }
}
