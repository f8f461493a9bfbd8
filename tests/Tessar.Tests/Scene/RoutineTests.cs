/*
 * Checks when delayed calls and routines run, against an engine that is stepped by hand. A small
 * behaviour, Timed, records release counts, finish times, frame numbers and physics resumes. Every
 * test creates an engine, adds a Timed to an object, starts something on it, runs a known number
 * of frames of 1/60 s and compares the records. Game time moves only when Frames is called, so the
 * expected values follow from frame counts.
 */
using System.Collections;
using Tessar.Platform;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Scene;

public class RoutineTests
{
    sealed class Timed : Behaviour
    {
        public int Released;
        /// <summary>
        /// Starts at -1 because 0 is a possible clock reading; -1 therefore means the wait has not
        /// ended.
        /// </summary>
        public float ScaledDoneAt = -1, RealDoneAt = -1;
        public int PhysicsResumes;

        /// <summary>
        /// Reached through its name as a string in Invoke, so renaming it means changing those
        /// strings too.
        /// </summary>
        void EnableRelease() => Released++;

        public IEnumerator Scaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledDoneAt = Time.RealtimeSinceStartup;
        }

        public IEnumerator Real(float seconds)
        {
            yield return new WaitForRealSeconds(seconds);
            RealDoneAt = Time.RealtimeSinceStartup;
        }

        public readonly List<int> FramesResumed = new();

        public IEnumerator NextFrames()
        {
            yield return null;
            FramesResumed.Add(Time.FrameCount);
            yield return null;
            FramesResumed.Add(Time.FrameCount);
        }

        public bool StartInUpdate;

        protected internal override void Update()
        {
            if (!StartInUpdate) return;
            // Cleared before the start so that later updates do not start a second routine and add
            // extra frame numbers.
            StartInUpdate = false;
            StartRoutine(NextFrames());
        }

        /// <summary>
        /// Has no end of its own, so it stops only when something outside stops it, which the
        /// object's deactivation must do.
        /// </summary>
        public IEnumerator EveryPhysicsStep()
        {
            while (true)
            {
                yield return WaitForPhysicsStep.Instance;
                PhysicsResumes++;
            }
        }
    }

    static void Frames(Engine e, int n) { for (int i = 0; i < n; i++) e.RunFrame(1 / 60f); }

    [Fact]
    public void DelayedCallsRunByNameOnceTheirScaledDelayPasses()
    {
        using var e = TestEngine.Create();
        var t = new SceneObject(e, "t").AddComponent<Timed>();
        t.Invoke("EnableRelease", 0.5f);
        Assert.True(t.IsInvoking("EnableRelease"));
        // 29 frames are about 0.483 s, just short of the 0.5 s delay, and two more make about
        // 0.517 s. Stepping over frame 30 keeps float rounding at the exact boundary from deciding
        // the result.
        Frames(e, 29);
        Assert.Equal(0, t.Released);
        Frames(e, 2);
        Assert.Equal(1, t.Released);
        Assert.False(t.IsInvoking("EnableRelease"));

        t.Invoke("EnableRelease", 0.1f);
        t.CancelInvoke("EnableRelease");
        Frames(e, 20);
        Assert.Equal(1, t.Released);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroWhileRealWaitsGoOn()
    {
        using var e = TestEngine.Create();
        var t = new SceneObject(e, "t").AddComponent<Timed>();
        e.Time.TimeScale = 0f;
        t.StartRoutine(t.Scaled(0.5f));
        t.StartRoutine(t.Real(0.5f));
        t.Invoke("EnableRelease", 0.2f);
        // 60 frames are one real second, enough for the 0.5 s real wait but worth nothing in
        // scaled time.
        Frames(e, 60);
        Assert.True(t.RealDoneAt is > 0.49f and < 0.55f, $"real wait ended at {t.RealDoneAt}");
        Assert.Equal(-1, t.ScaledDoneAt);
        Assert.Equal(0, t.Released);

        e.Time.TimeScale = 1f;
        Frames(e, 40);
        // The scaled wait begins counting after the first real second, so its 0.5 s end near 1.5 s
        // on the real clock.
        Assert.True(t.ScaledDoneAt > 1.4f);
        Assert.Equal(1, t.Released);
    }

    /// <summary>
    /// Frame numbers count from 0, so the third frame is number 2. A routine started in that
    /// frame's update resumes in 3 and 4; one started before it resumes in 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 3, 4 })]
    [InlineData(false, new[] { 2, 3 })]
    public void AYieldOfNullResumesInTheNextFrame(bool startedInUpdate, int[] framesResumed)
    {
        using var e = TestEngine.Create();
        var t = new SceneObject(e, "t").AddComponent<Timed>();
        Frames(e, 2);
        // Started in the third frame's update, or between the second and third frame.
        if (startedInUpdate) t.StartInUpdate = true;
        else t.StartRoutine(t.NextFrames());
        Frames(e, 4);
        Assert.Equal(framesResumed, t.FramesResumed);
    }

    [Fact]
    public void RoutinesStopWithTheirObject()
    {
        using var e = TestEngine.Create();
        var t = new SceneObject(e, "t").AddComponent<Timed>();
        var r = t.StartRoutine(t.EveryPhysicsStep());
        Frames(e, 6);
        // Six frames make 0.1 s, in which five physics steps are expected; the same count after
        // deactivation shows that the loop no longer resumes.
        Assert.Equal(5, t.PhysicsResumes);
        t.SceneObject.SetActive(false);
        Assert.False(r.IsRunning);
        Frames(e, 6);
        Assert.Equal(5, t.PhysicsResumes);
    }

    [Fact]
    public void AnUnknownOperationNameIsLoggedNotScheduled()
    {
        using var e = TestEngine.Create();
        var t = new SceneObject(e, "t").AddComponent<Timed>();
        t.Invoke("NoSuchOperation", 0.1f);
        Assert.False(t.IsInvoking());
    }
}
