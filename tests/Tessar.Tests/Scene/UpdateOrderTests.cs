/*
 * Checks the order in which behaviours are called within a frame. Recorder writes the phase and
 * its object's name to a list from its physics, update and late callbacks. The tests add recorders
 * with different orders, run frames and compare the list, which they must clear first.
 */
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Scene;

public class UpdateOrderTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// One list per thread, so tests running on different threads do not mix their calls; tests
        /// sharing a thread share the list.
        /// </summary>
        public static readonly ThreadLocal<List<string>> Calls = new(() => new());
        public int order;
        public override int UpdateOrder => order;
        protected internal override void Update() => Calls.Value!.Add("update " + Name);
        protected internal override void PhysicsUpdate() => Calls.Value!.Add("step " + Name);
        protected internal override void LateUpdate() => Calls.Value!.Add("late " + Name);
    }

    static Recorder Add(Engine e, string name, int order)
    {
        var r = new SceneObject(e, name).AddComponent<Recorder>();
        // Set after the component is added, so the engine has to read the order later than that.
        r.order = order;
        return r;
    }

    [Fact]
    public void EveryPhaseRunsLowerOrdersFirstAndEqualOrdersInTheOrderTheyWereEnabled()
    {
        using var e = TestEngine.Create();
        Recorder.Calls.Value!.Clear();
        Add(e, "camera", 100);
        Add(e, "world-a", 0);
        Add(e, "input", -200);
        Add(e, "world-b", 0);
        e.RunFrame(0.02f);

        var calls = Recorder.Calls.Value!;
        string[] order = { "input", "world-a", "world-b", "camera" };
        // Filters by phase, so this compares the order within a phase and not that between phases.
        foreach (var phase in new[] { "step", "update", "late" })
            Assert.Equal(order.Select(n => $"{phase} {n}"), calls.Where(c => c.StartsWith(phase + " ")));
    }

    [Fact]
    public void ABehaviourEnabledDuringAFrameTakesItsPlaceFromTheNextFrame()
    {
        using var e = TestEngine.Create();
        Recorder.Calls.Value!.Clear();
        Add(e, "world", 0);
        e.RunFrame(1 / 60f);
        Add(e, "input", -200);
        e.RunFrame(1 / 60f);
        // Drops what the first two frames recorded, leaving the first full frame after the one
        // where the newcomer joined.
        Recorder.Calls.Value!.Clear();
        e.RunFrame(1 / 60f);
        Assert.Equal(new[] { "update input", "update world" }, Recorder.Calls.Value!.Where(c => c.StartsWith("update")));
    }
}
