/*
 * Checks the order and timing of behaviour callbacks as objects are created, switched on and off,
 * stepped and destroyed. Recorder writes each callback into a list, and the tests compare that
 * list after RunFrame or SetActive; the other small behaviours provoke special cases from inside a
 * callback, such as destroying an object in Update or switching children off in OnDisable. Awake,
 * OnEnable and OnDisable run at once when the state changes, while Start, the updates and the
 * final removal wait for a frame.
 */
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Scene;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counts physics steps apart from the call list, for the tests that care about how many
        /// there were rather than their order.
        /// </summary>
        public int PhysicsSteps;
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void PhysicsUpdate() { PhysicsSteps++; Calls.Add("physics"); }
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdateAndLate()
    {
        using var e = TestEngine.Create();
        var r = new SceneObject(e, "o").AddComponent<Recorder>();
        // Both calls have been made by the time AddComponent returns, before any frame has run.
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        e.RunFrame(0.01f); // shorter than a physics step: no physics this frame
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, r.Calls);
        e.RunFrame(0.01f); // the accumulator passes 0.02 now: one physics step before the updates
        // Skipping the five calls of the first frame leaves only the second. Start is not among
        // them, as it runs once.
        Assert.Equal(new[] { "physics", "update", "late" }, r.Calls.Skip(5));
    }

    [Fact]
    public void AwakeWaitsForTheObjectToBecomeActive()
    {
        using var e = TestEngine.Create();
        var o = new SceneObject(e, "o");
        // The object is switched off before the component is added; the other way round, awake and
        // enable would already have run.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        e.RunFrame(1 / 60f);
        Assert.Empty(r.Calls);
        o.SetActive(true);
        e.RunFrame(1 / 60f);
        // Only the first three calls are compared, since the updates of the same frame follow
        // them.
        Assert.Equal(new[] { "awake", "enable", "start" }, r.Calls.Take(3));
        o.SetActive(false);
        // No frame runs between the switch and this check, so OnDisable must be called from within
        // SetActive.
        Assert.Equal("disable", r.Calls[^1]);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void PhysicsStepsFollowTheTimeScale(float scale, int expectedSteps)
    {
        using var e = TestEngine.Create();
        var r = new SceneObject(e, "o").AddComponent<Recorder>();
        e.Time.TimeScale = scale;
        // Sixty frames of 1/60 s make one second of real time. At scale 0.5 that is 0.5 s of game
        // time, or 25 steps of 0.02 s; at scale 0 no game time passes and no step runs. The range
        // below allows one step fewer because rounding can leave the accumulator just short.
        for (int i = 0; i < 60; i++) e.RunFrame(1 / 60f);
        // One second of frames at 0.02 s per step gives 50 steps at full speed.
        Assert.InRange(r.PhysicsSteps, expectedSteps - 1, expectedSteps);
        Assert.Equal(scale, e.Time.TimeSinceStart, 3);
    }

    [Fact]
    public void ALongStallIsCappedInsteadOfReplayed()
    {
        using var e = TestEngine.Create();
        var r = new SceneObject(e, "o").AddComponent<Recorder>();
        e.RunFrame(5f);
        // Replaying the whole stall would take 5 / 0.02 = 250 steps.
        Assert.True(r.PhysicsSteps <= 17, $"{r.PhysicsSteps} steps after a 5 s stall");
        // Game time advances by the capped amount only, while the real-time clock still counts the
        // full 5 seconds.
        Assert.Equal(e.Time.MaximumDeltaTime, e.Time.DeltaTime, 4);
        Assert.Equal(5f, e.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void DestroyDeactivatesNowAndRemovesAtTheEndOfTheFrame()
    {
        using var e = TestEngine.Create();
        var parent = new SceneObject(e, "parent");
        var child = new SceneObject(e, "child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        var killer = new SceneObject(e, "killer").AddComponent<Killer>();
        killer.Target = parent;
        e.RunFrame(1 / 60f);

        // The killer destroys in its update; the child still exists for the rest of the frame but
        // is already inactive, and is gone once the frame ends.
        Assert.True(killer.SawInactiveSameFrame);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        // The recorder sits on the child while only the parent was destroyed, so this shows that
        // both calls reach down the hierarchy, disable first.
        Assert.Equal(new[] { "disable", "destroyed" }, r.Calls.Skip(r.Calls.Count - 2));
        Assert.DoesNotContain(e.Scenes.Active.RootObjects, o => o.Name == "parent");
        // A further frame must add nothing, which proves that the destroyed behaviour has left the
        // update lists.
        int before = r.Calls.Count;
        e.RunFrame(1 / 60f);
        Assert.Equal(before, r.Calls.Count);
    }

    sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool SawInactiveSameFrame;
        protected internal override void Update()
        {
            // The DestroyQueued check limits this to one go. Without it, the next frame would call
            // Destroy again and overwrite SawInactiveSameFrame with a later state.
            if (Target == null || Target.DestroyQueued) return;
            Destroy(Target);
            // Read straight after Destroy, in the same update, to catch the moment when the target
            // is inactive but not yet destroyed.
            SawInactiveSameFrame = !Target.ActiveInHierarchy && !Target.IsDestroyed;
        }
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectItsParentsAndChildren()
    {
        using var e = TestEngine.Create();
        var root = new SceneObject(e, "root");
        var mid = new SceneObject(e, "mid", root.Transform);
        var leaf = new SceneObject(e, "leaf", mid.Transform);
        var atRoot = root.AddComponent<Recorder>();
        var atLeaf = leaf.AddComponent<Killer>();
        // The search climbs from leaf past mid to root, whereas GetComponent below looks at the
        // one object only and finds nothing on mid.
        Assert.Same(atRoot, leaf.GetComponentInParent<Recorder>());
        Assert.Same(atLeaf, root.GetComponentInChildren<Killer>());
        Assert.Null(mid.GetComponent<Recorder>());
        // The path is relative to root, with child names separated by slashes.
        Assert.Same(leaf, root.Find("mid/leaf"));
        leaf.SetActive(false);
        // Inactive objects are left out of the search by default; the component is still there and
        // is found once they are asked for.
        Assert.Null(root.GetComponentInChildren<Killer>());
        Assert.Same(atLeaf, root.GetComponentInChildren<Killer>(includeInactive: true));
    }

    [Fact]
    public void ToggledWithinAFrameABehaviourStillUpdatesOncePerFrame()
    {
        using var e = TestEngine.Create();
        var r = new SceneObject(e, "o").AddComponent<Recorder>();
        e.RunFrame(0.01f);
        // The behaviour is switched off and on in both ways, by its own flag and through its
        // object. If either left a stale entry behind in the update lists, the next frame would
        // update it twice.
        r.Enabled = false;
        r.Enabled = true;
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        // Drops the calls from the first frame and the toggling, so only the next frame is
        // counted.
        r.Calls.Clear();
        e.RunFrame(0.01f);
        Assert.Equal(1, r.Calls.Count(c => c == "update"));
        Assert.Equal(1, r.Calls.Count(c => c == "late"));
    }

    /// <summary>Puts its children away when it is switched off, the way a gang resets its thugs for the pool.</summary>
    sealed class PutsChildrenAway : Behaviour
    {
        public readonly List<SceneObject> Children = new();
        /// <summary>
        /// This runs while the owner is itself being switched off, so the children are switched off
        /// in the middle of their parent's deactivation.
        /// </summary>
        protected internal override void OnDisable()
        {
            foreach (var child in Children) child.SetActive(false);
        }
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// The routine is started from this behaviour, so its life is tied to it: switching the
        /// object off ends it.
        /// </summary>
        public void Begin() => StartRoutine(Tick());
        System.Collections.IEnumerator Tick()
        {
            // The loop has no end of its own. It adds one tick each time it is resumed, so a count
            // that stands still shows that the routine has stopped.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AChildSwitchedOffFromItsParentsOnDisableStillHearsOfItAndIsToldWhenSwitchedOnAgain()
    {
        using var e = TestEngine.Create();
        var gang = new SceneObject(e, "gang");
        var keeper = gang.AddComponent<PutsChildrenAway>();
        var thug = new SceneObject(e, "thug", gang.Transform);
        var skin = new SceneObject(e, "skin", thug.Transform);
        var thugLog = thug.AddComponent<Recorder>();
        var skinLog = skin.AddComponent<Recorder>();
        var ticker = thug.AddComponent<Ticker>();
        // The thug comes before its own child, so the skin is switched off when its parent is
        // already off.
        keeper.Children.AddRange([thug, skin]);
        e.RunFrame(1 / 60f);
        ticker.Begin();
        e.RunFrame(1 / 60f);
        thugLog.Calls.Clear();
        skinLog.Calls.Clear();

        gang.SetActive(false);
        // The thug is reached twice, by the gang's deactivation and by the keeper's SetActive, but
        // must hear of it exactly once. The same goes for the skin.
        Assert.Equal(new[] { "disable" }, thugLog.Calls);
        Assert.Equal(new[] { "disable" }, skinLog.Calls);

        // Back out for the next fight: the thug and its skin start afresh, and the old routine is gone.
        int ticks = ticker.Ticks;
        // All three need switching on, because the keeper cleared the children's own flags and the
        // gang's return does not restore them.
        gang.SetActive(true);
        thug.SetActive(true);
        skin.SetActive(true);
        e.RunFrame(1 / 60f);
        foreach (var log in new[] { thugLog, skinLog })
        {
            // Other calls are filtered out, leaving one disable and one enable: nothing was lost
            // or repeated over the round trip.
            Assert.Equal(new[] { "disable", "enable" }, log.Calls.Where(c => c is "disable" or "enable"));
            Assert.Contains("update", log.Calls);
        }
        // A whole frame has run since the thug came back, so an unchanged count means the old
        // routine was not resumed.
        Assert.Equal(ticks, ticker.Ticks);
    }

    /// <summary>Puts its object's children away when it is switched off, as a pooled gang does with its members.</summary>
    sealed class PutsItsChildrenAway : Behaviour
    {
        protected internal override void OnDisable()
        {
            // The loop walks a copy made by ToArray, so it does not depend on the child list
            // staying unchanged while the children are switched off. Only direct children are
            // visited.
            foreach (var child in Transform.Children.ToArray()) child.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void AChildPutAwayByItsParentsSwitchOffStillHearsItsOwnDisableAndRunsNoMore()
    {
        using var e = TestEngine.Create();
        var parent = new SceneObject(e, "group");
        parent.AddComponent<PutsItsChildrenAway>();
        var member = new SceneObject(e, "member", parent.Transform).AddComponent<Recorder>();
        e.RunFrame(1 / 60f);
        parent.SetActive(false);
        // ActiveSelf is the member's own flag, so this confirms that the handler switched it off,
        // not just its parent.
        Assert.False(member.SceneObject.ActiveSelf);
        Assert.Equal("disable", member.Calls[^1]);
        // The count is kept so that the next frame can show that no further callback reaches the
        // member.
        int calls = member.Calls.Count;
        e.RunFrame(1 / 60f);
        Assert.Equal(calls, member.Calls.Count);
        // Switched on again with its group, it wakes again.
        parent.SetActive(true);
        // The member's own flag is still off after the group returns, so it has to be switched on
        // itself. OnEnable then runs at once, without a frame.
        member.SceneObject.SetActive(true);
        Assert.Equal("enable", member.Calls[^1]);
    }
}
