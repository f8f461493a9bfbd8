/*
 * Checks where a third-person follow camera ends up behind its pivot, how it lags when damped, and
 * how obstructions shorten its arm. Rig builds an engine with a tagged main camera and brain, a
 * pivot and a virtual camera whose body is the ThirdPersonFollow under test. A test moves the
 * pivot or changes the body, calls Run to step whole frames, then reads the main camera's
 * position. Obstructions are plugged in through the engine's CameraObstruction, either as the
 * simple WallAtZ or as real physics casts.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class ThirdPersonFollowTests
{
    const float Frame = 1f / 60f;

    /// <summary>A wall across the world at a fixed z; it blocks whatever crosses it.</summary>
    sealed class WallAtZ(float z) : ICameraObstruction
    {
        /// <summary>
        /// Clearing this takes the wall away in the middle of a test without replacing the
        /// obstruction.
        /// </summary>
        public bool Present = true;

        public float FreeDistance(Vector3 from, Vector3 to, float radius)
        {
            float length = Vector3.Distance(from, to);
            // A positive product means both ends lie on the same side of the wall, so the whole
            // length is free.
            if (!Present || (from.Z - z) * (to.Z - z) > 0f) return length;
            // t is the fraction of the path at which the wall is met. From z = 0 to -4 with the
            // wall at -2, t is 0.5; of a length of 4 that leaves 2, less a radius of 0.2, so 1.8.
            float t = (from.Z - z) / (from.Z - to.Z);
            // A start closer to the wall than the radius would give a negative distance, so it is
            // held at zero.
            return MathF.Max(0f, t * length - radius);
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = TestEngine.Create();
        public readonly Transform Pivot;
        public readonly ThirdPersonFollow Body;
        public readonly Camera Main;

        public Rig(Vector3 damping)
        {
            var main = new SceneObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag };
            Main = main.AddComponent<Camera>();
            // The brain carries the virtual camera's result over to the main camera. The tests
            // read the main one, so they cover the whole path.
            main.AddComponent<CameraBrain>();
            Pivot = new SceneObject(Engine, "CameraTarget").Transform;
            Pivot.Position = new Vector3(0, 1.6f, 0);
            var cam = new SceneObject(Engine, "Follow").AddComponent<VirtualCamera>();
            cam.Follow = Pivot;
            Body = new ThirdPersonFollow
            {
                ShoulderOffset = new Vector3(0.5f, 0.3f, 0f),
                VerticalArmLength = 0.4f,
                CameraDistance = 4f,
                CameraSide = 1f,
                Damping = damping,
            };
            cam.Body = Body;
        }

        public void Run(float seconds)
        {
            // Rounding keeps the frame count right when the division lands just under a whole
            // number; a plain cast would then drop a frame.
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Engine.RunFrame(Frame);
        }

        public Vector3 Position => Main.Transform.Position;

        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(-25f, 135f)]
    [InlineData(60f, -70f)]
    public void TheCameraSitsBehindTheShoulderAndLooksTheWayThePivotFaces(float pitch, float yaw)
    {
        using var rig = new Rig(Vector3.Zero);
        rig.Pivot.EulerAngles = new Vector3(pitch, yaw, 0f);
        rig.Run(Frame);
        var aim = rig.Pivot.Rotation;
        // The shoulder offset turns with yaw alone, so it stays level when the pivot pitches,
        // while the vertical arm and the camera distance follow the full aim.
        var heading = QuaternionX.Euler(0f, yaw, 0f);
        var expected = rig.Pivot.Position + Vector3.Transform(new Vector3(0.5f, 0.3f, 0f), heading)
                       + Vector3.Transform(new Vector3(0f, 0.4f, 0f), aim) - Vector3.Transform(Vector3.UnitZ, aim) * 4f;
        Assert.True(Vector3.Distance(expected, rig.Position) < 1e-3f, $"expected {expected}, got {rig.Position}");
        Assert.True(QuaternionX.Angle(aim, rig.Main.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void CameraSideZeroPutsTheCameraOverTheLeftShoulder()
    {
        using var rig = new Rig(Vector3.Zero);
        rig.Body.CameraSide = 0f;
        rig.Run(Frame);
        // Side 1 puts the camera at +0.5 on X and side 0 mirrors the shoulder offset to -0.5.
        Assert.Equal(-0.5f, rig.Position.X, 4);
    }

    [Fact]
    public void DampingLetsTheCameraLagAlongTheDampedAxisAndThenCatchUp()
    {
        using var rig = new Rig(new Vector3(0f, 0f, 0.5f));
        // A few frames let the camera settle first, so the movement measured later comes only from
        // the jump.
        rig.Run(0.1f);
        var start = rig.Position;
        // A jump forward (damped) and sideways (not damped) in one frame.
        rig.Pivot.Position += new Vector3(2f, 0f, 5f);
        rig.Run(Frame);
        var moved = rig.Position - start;
        // X has no damping and covers its 2 units within the frame, while Z covers only a small
        // part of its 5.
        Assert.Equal(2f, moved.X, 3);
        Assert.InRange(moved.Z, 0.1f, 1f);
        // The damping time closes nearly all of the gap.
        rig.Run(0.5f);
        Assert.InRange(rig.Position.Z - start.Z, 4.9f, 5.0001f);
    }

    [Fact]
    public void AFastFallLagsNoFurtherThanTheLagLimitAndCatchesUpWhenItStops()
    {
        using var rig = new Rig(new Vector3(0.1f, 0.45f, 0.15f));
        rig.Body.MaxLag = 2.5f;
        rig.Run(0.1f);
        // The resting offset is taken before the fall and subtracted below, so that only the lag
        // itself is measured.
        var offset = rig.Position - rig.Pivot.Position;
        // Two seconds of a 40 m/s drop: an unlimited 0.45 s damping would trail by about 18 m.
        for (int i = 0; i < 120; i++)
        {
            // The pivot drops about 0.67 a frame. The camera stays above it, so the lag is
            // positive and must not pass 2.5.
            rig.Pivot.Position -= new Vector3(0f, 40f * Frame, 0f);
            rig.Run(Frame);
            Assert.InRange(rig.Position.Y - rig.Pivot.Position.Y - offset.Y, 0f, 2.5001f);
        }
        // The lower limit matters as well: a camera locked to the pivot would pass the range check
        // above with no lag at all.
        Assert.True(rig.Position.Y - rig.Pivot.Position.Y - offset.Y > 2.4f, "the drop still reads as a lag");
        rig.Run(1f);
        Assert.True(Vector3.Distance(rig.Pivot.Position + offset, rig.Position) < 0.05f);
    }

    [Fact]
    public void AWallBetweenPivotAndCameraPullsTheCameraInAtOnceAndItEasesBackOut()
    {
        using var rig = new Rig(Vector3.Zero);
        rig.Body.CameraRadius = 0.2f;
        rig.Body.ObstructionRecovery = 0.4f;
        var wall = new WallAtZ(-2f);
        rig.Engine.Rendering.CameraObstruction = wall;
        rig.Run(Frame);
        // The arm runs back to z = -4; the wall at -2 holds the camera 0.2 in front of it.
        Assert.True(rig.Body.IsObstructed);
        Assert.Equal(-1.8f, rig.Position.Z, 3);
        Assert.Equal(1.8f, rig.Body.CurrentDistance, 3);

        wall.Present = false;
        rig.Run(Frame);
        Assert.False(rig.Body.IsObstructed);
        // One frame after the wall goes, the camera must have left -1.8 but not yet be back at -4,
        // so it neither sticks nor snaps.
        Assert.InRange(rig.Position.Z, -3.99f, -1.81f);
        // The recovery time closes 99% of the way back.
        rig.Run(0.4f);
        // The way back is 2.2 long and 1% of it is 0.022, so the camera should be at about -3.978
        // or beyond.
        Assert.InRange(rig.Position.Z, -4f, -3.97f);
    }

    [Fact]
    public void ThePhysicsWorldsCastsStopTheCameraInFrontOfAWallOnABlockingLayer()
    {
        using var rig = new Rig(Vector3.Zero);
        var wall = new SceneObject(rig.Engine, "Wall");
        wall.Transform.Position = new Vector3(0, 2, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.5f);
        var hero = new SceneObject(rig.Engine, "Hero") { LayerName = "Player" };
        // The hero stands close to the line of the arm, between the shoulder and the wall, so a
        // cast that ignored layers could stop at it first.
        hero.Transform.Position = new Vector3(0.5f, 2.2f, -1.5f);
        hero.AddComponent<SphereCollider>();
        // The mask holds only the Default layer. The hero is on Player and is passed over, while
        // the wall, given no layer of its own, still blocks.
        rig.Engine.Rendering.CameraObstruction = new PhysicsCameraObstruction(rig.Engine.Physics, rig.Engine.Layers.Mask("Default"));
        rig.Run(Frame);
        // The wall's near face is at z = -2.75; the camera keeps its radius clear of it, and the
        // hero's own collider on the arm does not count.
        Assert.True(rig.Body.IsObstructed);
        Assert.Equal(-2.75f + rig.Body.CameraRadius, rig.Position.Z, 2);
    }
}
