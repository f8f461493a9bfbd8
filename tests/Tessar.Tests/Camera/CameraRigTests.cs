/*
 * Runs a scripted dolly and an overlay camera through real engine frames and checks the positions,
 * flags and lens they end up with. The dolly tests get their track, virtual camera and tracker
 * from one helper, then advance time only by RunFrame, so each expected value follows from a count
 * of frames. xUnit makes a new instance per test, so the engine is not shared between tests and
 * Dispose ends it.
 */
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Tests.Cameras;

/// <summary>The scripted dolly move and the overlay camera that follows the main one.</summary>
public sealed class CameraRigTests : IDisposable
{
    const float Frame = 1 / 60f;
    readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    (TrackerAuto tracker, TrackedDolly dolly) Dolly(float seconds, int count)
    {
        var rig = new SceneObject(engine, "CinemaRig");
        var track = rig.AddComponent<DollyTrack>();
        // The bound is inclusive, so count 6 gives seven waypoints, numbered 0 to 6, and path
        // position 6 is the last one.
        for (int i = 0; i <= count; i++) track.Waypoints.Add(new Vector3(i * 2f, 5f, 0f));
        var cam = new SceneObject(engine, "CinemaCam", rig.Transform).AddComponent<VirtualCamera>();
        // Starting at 3 shows that the tracker sets the position from its own clock: one frame
        // later the test expects 0.05, not 3.05.
        var dolly = new TrackedDolly { Track = track, PathPosition = 3f };
        cam.Body = dolly;
        var tracker = rig.AddComponent<TrackerAuto>();
        tracker.virtualCam = cam;
        tracker.time = seconds;
        tracker.count = count;
        return (tracker, dolly);
    }

    [Fact]
    public void The_dolly_runs_from_the_start_to_its_count_in_its_time_then_switches_itself_off_and_runs_again_when_enabled()
    {
        var (tracker, dolly) = Dolly(seconds: 2f, count: 6);
        engine.RunFrame(Frame);
        Assert.Equal(6f * Frame / 2f, dolly.PathPosition, 4);
        // With the first frame this makes 60 frames, or 1 s of the 2 s move, hence half of 6.
        for (int i = 0; i < 59; i++) engine.RunFrame(Frame);
        Assert.Equal(3f, dolly.PathPosition, 2);
        Assert.True(tracker.playing);

        // Now 122 frames have run, two more than the move needs, so rounding in the summed time
        // cannot leave it short; the exact 6 shows that it does not overshoot.
        for (int i = 0; i < 62; i++) engine.RunFrame(Frame);
        Assert.Equal(6f, dolly.PathPosition);
        Assert.False(tracker.playing);
        Assert.False(tracker.SceneObject.ActiveSelf);

        tracker.SceneObject.SetActive(true);
        // The restart happens on enabling, before another frame runs.
        Assert.True(tracker.playing);
        Assert.Equal(0f, tracker.actualTime);
        engine.RunFrame(Frame);
        Assert.True(dolly.PathPosition < 0.1f);
    }

    [Fact]
    public void A_dolly_that_stays_on_keeps_its_end_and_a_zero_time_jumps_there()
    {
        var (tracker, dolly) = Dolly(seconds: 0f, count: 4);
        // Finishing still clears the playing flag, but the object must stay active.
        tracker.autoDisable = false;
        engine.RunFrame(Frame);
        engine.RunFrame(Frame);
        Assert.Equal(4f, dolly.PathPosition);
        Assert.False(tracker.playing);
        Assert.True(tracker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_overlay_camera_copies_the_main_camera_lens_and_pose_every_frame()
    {
        var main = new SceneObject(engine, "Main Camera") { Tag = ViewCamera.MainCameraTag }.AddComponent<ViewCamera>();
        var overlay = new SceneObject(engine, "Overlay Camera");
        overlay.AddComponent<ViewCamera>();
        var sync = overlay.AddComponent<SyncWithMainCamera>();
        sync.mainCamera = main;

        // The lens and pose change after the link is made, so only the frame that follows can
        // carry them over.
        main.FieldOfView = 48f;
        main.Transform.SetPositionAndRotation(new Vector3(3f, 40f, -7f), QuaternionX.Euler(20f, 75f, 0f));
        engine.RunFrame(Frame);
        var copy = overlay.GetComponent<ViewCamera>()!;
        Assert.Equal(48f, copy.FieldOfView);
        Assert.Equal(main.Transform.Position, copy.Transform.Position);
        Assert.Equal(main.Transform.Rotation, copy.Transform.Rotation);
    }
}
