/*
 * Checks the behaviour-tree runner by building small trees with TreeBuilder, ticking them at a
 * fixed step and comparing the returned status with what the leaf tasks recorded. Probe is the
 * usual leaf: it counts its own callbacks and ends after a set number of updates, so a test can
 * name the exact tick on which a branch finishes. Guard conditions read captured locals that a
 * test flips between ticks. Most trees are ticked by hand with no engine; the owner test instead
 * lets engine frames do the ticking through a component.
 */
using Tessar.Platform;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.AI;

/// <summary>The behaviour-tree runner on its own: the task life cycle, composites, decorators, guards, blackboards and the owner.</summary>
public sealed class BehaviourTreeTests
{
    const float Dt = 1 / 60f;

    /// <summary>An action that writes what happens to it and ends after a number of ticks (or never, for -1).</summary>
    sealed class Probe(string name, int ticks = -1, bool success = true) : ActionTask
    {
        public readonly List<string> log = new();
        /// <summary>
        /// These add up over the probe's whole life and are not reset when it executes again, so
        /// tests compare totals, not counts per run.
        /// </summary>
        public int executes, updates, stops, interrupts, pauses;

        public override string Caption => name;

        protected override void OnExecute() { executes++; log.Add("execute"); }

        protected override void OnUpdate()
        {
            updates++;
            // Because updates is never reset, a probe with ticks 1 ends on its first update in
            // each run, but one with ticks 3 would need three updates only the first time. A
            // negative count leaves the probe running until something else ends or interrupts it.
            if (ticks >= 0 && updates >= ticks) EndAction(success);
        }

        protected override void OnStop(bool interrupted)
        {
            stops++;
            if (interrupted) interrupts++;
            log.Add(interrupted ? "stop interrupted" : "stop");
        }

        protected override void OnPause() => pauses++;
    }

    /// <summary>
    /// Reaching OnExecute is enough to succeed, so a Failure from this task can only mean the
    /// runner refused to start it for want of a RigidBody.
    /// </summary>
    sealed class NeedsBody : ActionTask<RigidBody>
    {
        protected override void OnExecute() => EndAction(true);
    }

    sealed class Writes(BBParameter<int> target) : ActionTask
    {
        /// <summary>
        /// In this initialiser the name means the constructor parameter; inside OnExecute it means
        /// the field.
        /// </summary>
        public readonly BBParameter<int> target = target;

        protected override void OnExecute()
        {
            target.value += 5;
            EndAction(true);
        }
    }

    /// <summary>
    /// Returns the status of the last tick only, so earlier results are lost; with zero ticks it
    /// gives Resting.
    /// </summary>
    static Status Run(BehaviourTree tree, int ticks)
    {
        var status = Status.Resting;
        for (int i = 0; i < ticks; i++) status = tree.Tick(Dt);
        return status;
    }

    [Fact]
    public void An_action_starts_updates_in_its_first_tick_counts_time_and_stops_once()
    {
        var probe = new Probe("a", ticks: 3);
        var tree = new TreeBuilder("t").Do(probe).Build();
        // Without this the finished tree would begin again on the fourth tick; with it, that tick
        // just repeats Success and the probe still has one execute.
        tree.repeat = false;

        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal((1, 1), (probe.executes, probe.updates));
        Assert.Equal(0f, probe.elapsedTime);
        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal(Status.Success, tree.Tick(Dt));
        // The first tick leaves elapsed time at 0 and each later one adds a step, so three ticks
        // give 2 * Dt, not 3 * Dt.
        Assert.Equal(2 * Dt, probe.elapsedTime, 5);
        Assert.Equal(["execute", "stop"], probe.log);
        Assert.Equal(Status.Success, tree.Tick(Dt));
        Assert.Equal(1, probe.executes);
    }

    [Fact]
    public void An_action_ended_from_a_callback_reports_on_the_next_tick_without_another_update()
    {
        var probe = new Probe("a");
        var tree = new TreeBuilder("t").Do(probe).Build();
        tree.Tick(Dt);
        probe.EndAction(false);
        // The first result stands: this second call must change neither the Failure already given
        // nor the single stop.
        probe.EndAction(true);
        Assert.Equal(Status.Failure, tree.Tick(Dt));
        Assert.Equal((1, 1), (probe.updates, probe.stops));
    }

    [Theory]
    [InlineData(true, true, Status.Success, 2)]
    [InlineData(false, true, Status.Failure, 1)]
    [InlineData(true, false, Status.Failure, 2)]
    public void A_sequence_runs_children_in_order_until_one_fails(bool first, bool second, Status expected, int started)
    {
        // Both probes end on their first update, so the whole sequence settles in one tick. The
        // started count shows whether b was reached: when a fails it stays at 1.
        var a = new Probe("a", 1, first);
        var b = new Probe("b", 1, second);
        var tree = new TreeBuilder("t").Sequence().Do(a).Do(b).End().Build();
        Assert.Equal(expected, tree.Tick(Dt));
        Assert.Equal(started, a.executes + b.executes);
    }

    [Theory]
    [InlineData(true, true, Status.Success, 1)]
    [InlineData(false, true, Status.Success, 2)]
    [InlineData(false, false, Status.Failure, 2)]
    public void A_selector_tries_children_in_order_until_one_succeeds(bool first, bool second, Status expected, int started)
    {
        // The mirror of the sequence case: a success from a leaves b unstarted, and only two
        // failures make the selector fail.
        var a = new Probe("a", 1, first);
        var b = new Probe("b", 1, second);
        var tree = new TreeBuilder("t").Selector().Do(a).Do(b).End().Build();
        Assert.Equal(expected, tree.Tick(Dt));
        Assert.Equal(started, a.executes + b.executes);
    }

    [Fact]
    public void A_guard_that_stops_itself_interrupts_its_running_task_once_when_the_condition_turns_false()
    {
        bool allowed = true;
        var probe = new Probe("chase");
        var tree = new TreeBuilder("t").Guard("allowed", _ => allowed, Stops.Self).Do(probe).Build();
        tree.repeat = false;
        Assert.Equal(Status.Running, Run(tree, 3));
        // The probe would run for ever, so the Failure on the next tick can come only from the
        // guard checking its condition again while the branch is running.
        allowed = false;
        Assert.Equal(Status.Failure, tree.Tick(Dt));
        Assert.Equal((1, 1), (probe.stops, probe.interrupts));
        Assert.Equal(["execute", "stop interrupted"], probe.log);
    }

    [Fact]
    public void A_guard_that_stops_lower_priorities_takes_over_from_a_running_later_branch()
    {
        bool hit = false;
        var react = new Probe("react");
        var attack = new Probe("attack");
        // Order sets priority: the guarded react branch comes first, so it may interrupt attack,
        // which starts only because hit is false at first.
        var tree = new TreeBuilder("t")
            .Selector()
                .Guard("hit", _ => hit, Stops.LowerPriority).Do(react)
                .Do(attack)
            .End().Build();
        Assert.Equal(Status.Running, Run(tree, 2));
        Assert.Same(attack, tree.RunningAction);
        hit = true;
        tree.Tick(Dt);
        Assert.Same(react, tree.RunningAction);
        Assert.Equal((1, 1), (attack.stops, attack.interrupts));
        Assert.Equal(1, react.executes);
    }

    [Fact]
    public void A_guard_without_stop_rules_lets_a_started_branch_finish()
    {
        bool allowed = true;
        var probe = new Probe("a", ticks: 3);
        var tree = new TreeBuilder("t").Guard("allowed", _ => allowed).Do(probe).Build();
        tree.Tick(Dt);
        // The condition is now false, yet the probe still gets its second and third updates,
        // because without a stop rule the guard matters only when the branch is entered.
        allowed = false;
        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal(Status.Success, tree.Tick(Dt));
        Assert.Equal(0, probe.interrupts);
    }

    [Fact]
    public void A_cooldown_reads_its_pause_from_the_blackboard_when_the_child_ends()
    {
        var probe = new Probe("attack", 1);
        // The wait of zero gives the selector a branch to fall to while the cooldown holds the
        // probe back.
        var tree = new TreeBuilder("t").Selector().Cooldown(BBParameter<float>.Bound("attackCooldown")).Do(probe).Wait(0f).End().Build();
        var board = new Blackboard();
        board.Set("attackCooldown", 0.5f);
        tree.Bind(null, board);

        tree.Tick(Dt);
        Assert.Equal(1, probe.executes);
        // The pause of 0.5 s is 30 ticks. After 20 ticks (0.33 s) the probe must still be held; 15
        // more make 35 (0.58 s), enough for a second run but not for a third.
        Run(tree, 20);
        Assert.Equal(1, probe.executes);
        Run(tree, 15);
        Assert.Equal(2, probe.executes);
    }

    [Theory]
    [InlineData(true, Status.Failure)]
    [InlineData(false, Status.Success)]
    public void An_inverter_swaps_the_result(bool childSucceeds, Status expected)
    {
        var tree = new TreeBuilder("t").Inverter().Do(new Probe("a", 1, childSucceeds)).Build();
        Assert.Equal(expected, tree.Tick(Dt));
    }

    [Fact]
    public void A_repeater_runs_its_child_the_given_number_of_times_one_run_per_tick()
    {
        var probe = new Probe("a", 1);
        // The probe succeeds within each tick, yet the repeater reports Running after runs one and
        // two and Success only after the third, so it never loops inside a single tick.
        var tree = new TreeBuilder("t").Repeat(3).Do(probe).Build();
        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal(Status.Success, tree.Tick(Dt));
        Assert.Equal(3, probe.executes);
    }

    [Theory]
    [InlineData(ParallelPolicy.FirstFailure, false, Status.Failure)]
    [InlineData(ParallelPolicy.FirstSuccess, true, Status.Success)]
    [InlineData(ParallelPolicy.FirstResult, true, Status.Success)]
    public void A_parallel_ends_by_its_policy_and_stops_the_children_still_running(ParallelPolicy policy, bool quickResult, Status expected)
    {
        // Quick ends on its second update and slow never does, so the parallel can finish on tick
        // two only by its policy, and slow must then be interrupted.
        var quick = new Probe("quick", 2, quickResult);
        var slow = new Probe("slow");
        var tree = new TreeBuilder("t").Parallel(policy).Do(quick).Do(slow).End().Build();
        Assert.Equal(Status.Running, tree.Tick(Dt));
        Assert.Equal(expected, tree.Tick(Dt));
        Assert.Equal(1, slow.interrupts);
    }

    [Fact]
    public void A_parallel_that_waits_for_all_succeeds_when_the_last_child_does()
    {
        // No child fails, so the FirstFailure policy has nothing to act on: a is done on tick one,
        // b on tick three, and Success has to wait for b.
        var tree = new TreeBuilder("t").Parallel(ParallelPolicy.FirstFailure).Do(new Probe("a", 1)).Do(new Probe("b", 3)).End().Build();
        Assert.Equal(Status.Running, Run(tree, 2));
        Assert.Equal(Status.Success, tree.Tick(Dt));
    }

    [Fact]
    public void Parameters_bound_by_name_read_and_write_the_agents_blackboard()
    {
        var board = new Blackboard();
        board.Set("count", 2);
        // The first task adds 5 to the board's count of 2, giving 7. The second holds a plain
        // value instead of a name, so its own addition must not reach the board.
        var tree = new TreeBuilder("t").Sequence().Do(new Writes(BBParameter<int>.Bound("count"))).Do(new Writes(7)).End().Build();
        tree.Bind(null, board);
        tree.Tick(Dt);
        Assert.Equal(7, board.Get<int>("count"));
    }

    [Fact]
    public void A_name_keeps_its_first_type_and_a_clash_is_refused()
    {
        var board = new Blackboard();
        board.Set("hit", true);
        // The name already holds a bool, so this int is dropped without an exception and true
        // stays readable.
        board.Set("hit", 3);
        Assert.True(board.Get<bool>("hit"));
        Assert.Null(board.GetVariable<int>("hit"));
        Assert.Equal(0f, board.Get<float>("missing"));
        // Reading the missing float returned 0 and also created the variable, so a read is not
        // free of side effects.
        Assert.True(board.Has("missing"));
    }

    [Fact]
    public void A_task_whose_agent_is_missing_fails_instead_of_running()
    {
        using var engine = new Engine();
        var owner = new SceneObject(engine, "thug");
        var tree = new TreeBuilder("t").Do(new NeedsBody()).Build();
        tree.Bind(owner, new Blackboard());
        Assert.Equal(Status.Failure, tree.Tick(Dt));
        owner.AddComponent<RigidBody>();
        // A second tree is built and bound after the component is added, so this does not show
        // whether a tree bound earlier would notice the new body.
        var bound = new TreeBuilder("t").Do(new NeedsBody()).Build();
        bound.Bind(owner, new Blackboard());
        Assert.Equal(Status.Success, bound.Tick(Dt));
    }

    [Fact]
    public void The_owner_ticks_each_frame_pauses_in_place_and_interrupts_when_switched_off()
    {
        using var engine = new Engine();
        var probe = new Probe("patrol");
        var obj = new SceneObject(engine, "thug");
        var owner = obj.AddComponent<BehaviourTreeOwner>();
        owner.tree = new TreeBuilder("t").Do(probe).Build();
        owner.StartBehaviour();
        for (int i = 0; i < 3; i++) engine.RunFrame(Dt);
        // The owner reports the task's type name here, not the "patrol" caption.
        Assert.Equal("Probe", owner.RunningTaskName);

        owner.PauseBehaviour();
        for (int i = 0; i < 3; i++) engine.RunFrame(Dt);
        Assert.Equal((3, 1), (probe.updates, probe.pauses));
        Assert.Null(owner.RunningTaskName);

        // Starting after a pause resumes the same run: updates go from 3 to 4 while executes stays
        // at 1.
        owner.StartBehaviour();
        engine.RunFrame(Dt);
        Assert.Equal((1, 4), (probe.executes, probe.updates));

        obj.SetActive(false);
        // Checked with no frame in between, so switching the object off must interrupt the task at
        // once. Switching it on again starts a fresh run without another StartBehaviour call.
        Assert.Equal((1, 1), (probe.stops, probe.interrupts));
        obj.SetActive(true);
        engine.RunFrame(Dt);
        Assert.Equal(2, probe.executes);
    }

    [Theory]
    [InlineData("unclosed")]
    [InlineData("stray end")]
    [InlineData("two roots")]
    [InlineData("empty")]
    public void A_badly_written_tree_is_refused_when_built(string mistake)
    {
        // A stray end and a second root throw while the chain is being written; the unclosed and
        // empty trees throw only in Build. The lambdas delay all of this until Assert.Throws runs
        // them.
        Action build = mistake switch
        {
            "unclosed" => () => new TreeBuilder("t").Sequence().Do(new Probe("a")).Build(),
            "stray end" => () => new TreeBuilder("t").Do(new Probe("a")).End(),
            "two roots" => () => new TreeBuilder("t").Do(new Probe("a")).Do(new Probe("b")),
            _ => () => new TreeBuilder("t").Build(),
        };
        Assert.Throws<InvalidOperationException>(build);
    }

    [Fact]
    public void A_random_selector_varies_its_first_try_between_runs_and_still_falls_through_to_a_success()
    {
        var random = new Platform.Math.GameRandom(5);
        var first = new HashSet<string>();
        var a = new Probe("a", 1, success: false);
        var b = new Probe("b", 1, success: false);
        var c = new Probe("c", 1);
        var tree = new TreeBuilder("t").RandomSelector(random).Do(a).Do(b).Do(c).End().Build();
        for (int run = 0; run < 30; run++)
        {
            int before = a.executes + b.executes + c.executes;
            Assert.Equal(Status.Success, tree.Tick(Dt));
            // Only c succeeds, so a run that started just one probe tried c first, while two or
            // three starts mean a or b came earlier. Both labels must turn up within the 30 runs.
            first.Add(a.executes + b.executes + c.executes - before == 1 ? "c first" : "other first");
        }
        Assert.Equal(30, c.executes);
        Assert.Equal(2, first.Count);
    }

    /// <summary>A lower branch whose stop changes the world the guard looks at (a guard lowered when a block ends).</summary>
    sealed class Raised(Func<bool> onStop) : ActionTask
    {
        /// <summary>
        /// The returned bool is ignored; Func&lt;bool&gt; merely lets a test pass an assignment
        /// such as blocking = false as the callback.
        /// </summary>
        protected override void OnStop(bool interrupted) => onStop();
    }

    [Fact]
    public void A_guard_that_took_over_starts_its_branch_even_if_stopping_the_lower_one_changed_what_it_saw()
    {
        bool blocking = true, hit = false;
        var parry = new Probe("parry");
        var tree = new TreeBuilder("t")
            .Selector()
                .Guard("hit while blocking", _ => hit && blocking, Stops.LowerPriority).Do(parry)
                .Do(new Raised(() => blocking = false))
            .End().Build();
        tree.Tick(Dt);
        hit = true;
        // The guard sees hit and blocking both true and interrupts the lower branch, whose stop
        // sets blocking to false. Checking the condition again at that point would leave parry
        // unstarted, so the decision already made must hold.
        tree.Tick(Dt);
        Assert.Same(parry, tree.RunningAction);
        Assert.False(blocking);
    }
}
