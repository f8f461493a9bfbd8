/*
 * Tests how the camera brain picks a virtual camera and moves the main camera to it. A Rig holds
 * an engine, a main camera with a brain and a default blend time; tests add virtual cameras,
 * switch them on or off, and call Run so that the brain can react. The choice goes by priority and
 * then by the latest activation, and the change is a cut or a timed blend. Nothing is read
 * straight after a switch: at least one frame must run first.
 */
using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Rendering;

public class CameraBrainTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Owns the engine, so a test must dispose of it with using. The blend time is given to the
    /// constructor because tests of picking want cuts (0) and tests of moving want a full second.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = TestEngine.Create();
        public readonly Camera Main;
        public readonly CameraBrain Brain;

        public Rig(float blend)
        {
            var o = new SceneObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag };
            Main = o.AddComponent<Camera>();
            Brain = o.AddComponent<CameraBrain>();
            Brain.DefaultBlend = blend;
        }

        /// <summary>A fixed virtual camera (no body) at a point, looking along +z.</summary>
        public VirtualCamera Fixed(string name, Vector3 at, float fov, int priority = 10, bool active = true)
        {
            var o = new SceneObject(Engine, name);
            o.Transform.Position = at;
            var v = o.AddComponent<VirtualCamera>();
            v.FieldOfView = fov;
            v.Priority = priority;
            o.SetActive(active);
            return v;
        }

        public void Run(float seconds)
        {
            // Rounding matters because the division may land just under a whole number: 0.5 s is
            // meant to be 30 frames, and cutting the fraction off could give 29 and upset the
            // halfway checks.
            int frames = (int)MathF.Round(seconds / Frame);
            for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
        }

        public Vector3 Position => Main.Transform.Position;

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void TheFirstLiveCameraIsTakenAtOnce()
    {
        using var rig = new Rig(blend: 1f);
        var a = rig.Fixed("A", new Vector3(1, 2, 3), 45f);
        // One frame is enough even with a blend time of 1 s, because there is no earlier camera to
        // blend from.
        rig.Run(Frame);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.True(a.IsLive);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(1, 2, 3), rig.Position);
        Assert.Equal(45f, rig.Main.FieldOfView);
    }

    [Fact]
    public void ActivatingAnotherCameraBlendsTheMainCameraOverTheBlendTime()
    {
        using var rig = new Rig(blend: 1f);
        var a = rig.Fixed("A", Vector3.Zero, 40f);
        var b = rig.Fixed("B", new Vector3(10, 0, 0), 80f, active: false);
        rig.Run(0.5f);

        // Both cameras have priority 10, so B takes over only because it was activated later.
        b.SceneObject.SetActive(true);
        float previousX = 0f;
        for (int i = 0; i < 30; i++)
        {
            rig.Run(Frame);
            Assert.True(rig.Position.X >= previousX, "the blend never turns back");
            previousX = rig.Position.X;
        }
        // Halfway through an even ease in and out the camera is halfway there.
        Assert.True(rig.Brain.IsBlending);
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        Assert.Same(a, rig.Brain.OutgoingVirtualCamera);
        Assert.True(b.IsLive && !a.IsLive);
        Assert.Equal(0.5f, rig.Brain.BlendProgress, 2);
        // Halfway between 0 and 10 is 5, and between the fields of view 40 and 80 it is 60, so
        // position and lens share one progress value.
        Assert.Equal(5f, rig.Position.X, 1);
        Assert.Equal(60f, rig.Main.FieldOfView, 0);

        // Thirty more frames complete the second. The values are then compared exactly: the main
        // camera must end on B itself, not close to it, and the outgoing camera must be let go.
        rig.Run(0.5f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Null(rig.Brain.OutgoingVirtualCamera);
        Assert.Equal(new Vector3(10, 0, 0), rig.Position);
        Assert.Equal(80f, rig.Main.FieldOfView);
    }

    [Fact]
    public void ABlendTimeOfZeroCuts()
    {
        using var rig = new Rig(blend: 0f);
        rig.Fixed("A", Vector3.Zero, 60f);
        var b = rig.Fixed("B", new Vector3(0, 5, 0), 60f, active: false);
        rig.Run(0.2f);
        b.SceneObject.SetActive(true);
        // A single frame puts the main camera on B in full, with no blend reported in between.
        rig.Run(Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, 0), rig.Position);
    }

    [Fact]
    public void TheBlendTimeIsTheOneSetWhenTheLiveCameraChanges()
    {
        using var rig = new Rig(blend: 1f);
        rig.Fixed("A", Vector3.Zero, 60f);
        var b = rig.Fixed("B", new Vector3(4, 0, 0), 60f, active: false);
        rig.Run(0.2f);
        // A state sets a short blend before switching, and a long one again later.
        rig.Brain.DefaultBlend = 0.25f;
        b.SceneObject.SetActive(true);
        rig.Run(Frame);
        // The blend is one frame old when the default is raised to 1 s. Another 15 frames finish a
        // blend of 0.25 s, whereas one that picked up the new time would be only about a quarter
        // done.
        rig.Brain.DefaultBlend = 1f;
        rig.Run(0.25f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(4, 0, 0), rig.Position);
    }

    [Fact]
    public void HigherPriorityWinsAndTheLatestActivatedBreaksATie()
    {
        using var rig = new Rig(blend: 0f);
        var a = rig.Fixed("A", Vector3.Zero, 60f, priority: 10);
        var low = rig.Fixed("Low", Vector3.One, 60f, priority: 5, active: false);
        var c = rig.Fixed("C", new Vector3(0, 0, 9), 60f, priority: 10, active: false);
        rig.Run(Frame);

        // Low is activated after A, yet its priority of 5 loses to 10: the order of activation
        // counts only between equals.
        low.SceneObject.SetActive(true);
        rig.Run(Frame);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);

        // C equals A in priority and is newer, so it wins the tie.
        c.SceneObject.SetActive(true);
        rig.Run(Frame);
        Assert.Same(c, rig.Brain.ActiveVirtualCamera);

        // Switching the newest one off hands back to the one it replaced.
        c.SceneObject.SetActive(false);
        rig.Run(Frame);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.False(c.IsLive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOutgoingCameraThatStaysActiveKeepsMovingWhileADeactivatedOneIsLeftWhereItWas(bool outgoingStaysActive)
    {
        using var rig = new Rig(blend: 1f);
        var a = rig.Fixed("A", Vector3.Zero, 60f, priority: 10);
        var b = rig.Fixed("B", new Vector3(0, 0, 10), 60f, priority: 20, active: false);
        rig.Run(0.2f);

        b.SceneObject.SetActive(true);
        if (!outgoingStaysActive) a.SceneObject.SetActive(false);
        // A is moved after any switching off, so the two cases part here: an active camera is
        // still followed to y 8, while a deactivated one no longer affects the blend.
        a.Transform.Position = new Vector3(0, 8, 0);
        rig.Run(0.5f);
        // Halfway: from A's place now (y 8) or from where the camera was (y 0) towards B (y 0).
        Assert.Equal(outgoingStaysActive ? 4f : 0f, rig.Position.Y, 1);
    }

    [Fact]
    public void ABlendToACameraFollowingAFastTargetCarriesItsStartAlongSoTheTargetStaysClose()
    {
        using var rig = new Rig(blend: 1f);
        var hero = new SceneObject(rig.Engine, "Hero").Transform;
        // Damping of zero removes the follower's own lag, so any distance beyond its 4 or 6 metres
        // would come from the blend.
        VirtualCamera Follower(string name, float distance, bool active)
        {
            var v = new SceneObject(rig.Engine, name).AddComponent<VirtualCamera>();
            v.Follow = hero;
            v.Body = new ThirdPersonFollow { CameraDistance = distance, Damping = Vector3.Zero };
            v.SceneObject.SetActive(active);
            return v;
        }
        var ground = Follower("Ground", 4f, true);
        var swing = Follower("Swing", 6f, false);
        rig.Run(0.2f);

        // The hero drops at 50 m/s while the view changes cameras, the old one switched off.
        swing.SceneObject.SetActive(true);
        ground.SceneObject.SetActive(false);
        // Sixty frames cover the whole blend, in which the hero falls 50 m. Were the start of the
        // blend fixed in the world, it would be 25 m behind at halfway and pull the camera back by
        // about half of that.
        for (int i = 0; i < 60; i++)
        {
            hero.Position -= new Vector3(0f, 50f * Frame, 0f);
            rig.Run(Frame);
            // The limit of 7 is the longer camera distance of 6 with a little room, and it is
            // checked after each frame because the lag would be worst in the middle.
            Assert.True(Vector3.Distance(rig.Position, hero.Position) < 7f, $"frame {i}: camera {rig.Position}, hero {hero.Position}");
        }
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void SwitchingAgainMidBlendCarriesOnFromWhereTheCameraIs()
    {
        using var rig = new Rig(blend: 1f);
        rig.Fixed("A", Vector3.Zero, 60f);
        var b = rig.Fixed("B", new Vector3(10, 0, 0), 60f, active: false);
        var c = rig.Fixed("C", new Vector3(10, 10, 0), 60f, active: false);
        rig.Run(0.2f);
        b.SceneObject.SetActive(true);
        // 24 frames into a blend of 60, the main camera is somewhere between A and B and stands on
        // neither.
        rig.Run(0.4f);
        var before = rig.Position;
        c.SceneObject.SetActive(true);
        rig.Run(Frame);
        // One frame into the new blend the camera must still be next to where it was; starting
        // from A or from B instead would show as a jump of metres.
        Assert.True(Vector3.Distance(before, rig.Position) < 0.3f, $"jumped from {before} to {rig.Position}");
        // Another 60 frames carry the second blend past its full second, so C's position is
        // reached exactly.
        rig.Run(1f);
        Assert.Equal(new Vector3(10, 10, 0), rig.Position);
    }

    [Fact]
    public void NoiseShakesTheCameraOnlyWhileItsGainIsSet()
    {
        using var rig = new Rig(blend: 0f);
        var a = rig.Fixed("A", new Vector3(0, 1, 0), 60f);
        var steady = Quaternion.Identity;
        rig.Run(0.1f);
        Assert.Equal(steady, rig.Main.Transform.Rotation);

        a.Noise.AmplitudeGain = 5f;
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            rig.Run(Frame);
            // The largest turn over 30 frames is kept, as noise swings to and fro and any single
            // frame could happen to be near zero.
            largest = MathF.Max(largest, Platform.Math.QuaternionX.Angle(steady, rig.Main.Transform.Rotation));
        }
        // The lower bound proves that there is a shake; the upper one, 5 × 1.2 = 6, ties its size
        // to the gain.
        Assert.InRange(largest, 0.5f, 5f * 1.2f);

        // With the gain back at 0 a single frame restores the exact pose, so the shake is laid
        // over the camera's pose and does not build up in it.
        a.Noise.AmplitudeGain = 0f;
        rig.Run(Frame);
        Assert.Equal(new Vector3(0, 1, 0), rig.Position);
        Assert.Equal(steady, rig.Main.Transform.Rotation);
    }

    [Fact]
    public void ADollyCameraRidesItsTrackAndLooksAtItsTarget()
    {
        using var rig = new Rig(blend: 0f);
        var rigObject = new SceneObject(rig.Engine, "Crane");
        rigObject.Transform.Position = new Vector3(100, 0, 0);
        var track = rigObject.AddComponent<DollyTrack>();
        // Waypoints are relative to the crane and path positions count waypoints from 0. Position
        // 1 is therefore the second one, (10, 5, 0), which with the crane at x 100 lies at (110,
        // 5, 0) in the world.
        track.Waypoints.AddRange(new[] { new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 5, 10) });
        var target = new SceneObject(rig.Engine, "Target").Transform;
        target.Position = new Vector3(105, 0, 5);
        var cam = new SceneObject(rig.Engine, "Dolly", rigObject.Transform).AddComponent<VirtualCamera>();
        cam.Body = new TrackedDolly { Track = track, PathPosition = 1f };
        cam.LookAt = target;
        rig.Run(Frame);
        Assert.Equal(new Vector3(110, 5, 0), rig.Position);
        var toTarget = Vector3.Normalize(target.Position - rig.Position);
        // A dot product of unit vectors above 0.9999 means the view is less than about one degree
        // off the target.
        Assert.True(Vector3.Dot(rig.Main.Transform.Forward, toTarget) > 0.9999f);
    }
}
