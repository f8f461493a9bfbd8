/*
 * Checks how scenes replace each other, how long builds are spread over frames, and when
 * components wake. EngineWithTwoScenes registers scene 0, which is built at once and holds a
 * single-instance Manager, and scene 1, whose build is an enumerable that a test may supply. Tests
 * load scene 0 first, then scene 1 directly or in the background, and run frames to let the build
 * advance. The last test uses a template instead and needs no scenes.
 */
using System.Collections;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Scene;

public class SceneLoadTests
{
    sealed class Manager : Behaviour
    {
        public static Manager? instance => SingleInstance.Of<Manager>();
        protected internal override void Awake()
        {
            // A refused copy returns before asking to be kept, so it stays an ordinary object of
            // its scene and does not join the kept ones.
            if (!SingleInstance.Claim(this)) return;
            KeepAcrossSceneLoads();
        }
    }

    /// <summary>
    /// A supplied build replaces the default city; each yield in it ends one step that the loader
    /// can count or time.
    /// </summary>
    static Engine EngineWithTwoScenes(Func<Engine, IEnumerable>? cityBuild = null)
    {
        var e = TestEngine.Create();
        e.Scenes.Register(SceneDefinition.Immediate(0, "Loading", en =>
        {
            new SceneObject(en, "LoadingScreen");
            new SceneObject(en, "Services").AddComponent<Manager>();
        }));
        e.Scenes.Register(new SceneDefinition(1, "City", cityBuild ?? (en => Build(en))));
        return e;

        static IEnumerable Build(Engine en)
        {
            new SceneObject(en, "Street");
            // Makes this an iterator, so the street is created when the loader enumerates the
            // build and not when Build is called.
            yield break;
        }
    }

    [Fact]
    public void LoadingASceneDropsItsObjectsButKeepsTheKeptOnes()
    {
        using var e = EngineWithTwoScenes();
        e.Scenes.LoadScene(0);
        // Found among the kept objects because Manager moved it there on waking, while the screen
        // stayed in the active scene.
        var services = e.Scenes.Kept.RootObjects.Single(o => o.Name == "Services");
        var screen = e.Scenes.Active.RootObjects.Single(o => o.Name == "LoadingScreen");

        e.Scenes.LoadScene(1);
        Assert.True(screen.IsDestroyed);
        Assert.False(services.IsDestroyed);
        Assert.Equal("City", e.Scenes.Active.Name);
        Assert.Contains(e.Scenes.Active.RootObjects, o => o.Name == "Street");
    }

    [Fact]
    public void ASecondCopyOfASingleInstanceManagerDestroysItself()
    {
        using var e = EngineWithTwoScenes();
        e.Scenes.LoadScene(0);
        var first = Manager.instance;
        e.Scenes.LoadScene(0); // the loading scene again builds another copy
        e.RunFrame(1 / 60f);
        Assert.Same(first, Manager.instance);
        Assert.Single(e.Scenes.Kept.RootObjects, o => o.Name == "Services");
    }

    /// <summary>
    /// Seven steps at three a frame give running totals of 3, 6 and 7. The 30 ms sleep in the
    /// second step is longer than a 1/60 s frame, so a loader that went by the clock would stop
    /// early and miss the first total.
    /// </summary>
    [Fact]
    public void AReplayableRunBuildsAGivenNumberOfStepsAFrameHoweverLongEachTakes()
    {
        int built = 0;
        IEnumerable City(Engine en)
        {
            for (int i = 0; i < 7; i++)
            {
                built++;
                // A slow step on a loaded machine must not change which frame the city is up on.
                if (i == 1) System.Threading.Thread.Sleep(30);
                yield return null;
            }
        }
        using var e = EngineWithTwoScenes(City);
        e.Launch.LoadStepsPerFrame = 3;
        e.Scenes.LoadScene(0);
        e.Scenes.LoadSceneAsync(1);

        var builtAfterEachFrame = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            e.RunFrame(1 / 60f);
            builtAfterEachFrame.Add(built);
        }
        Assert.Equal(new[] { 3, 6, 7 }, builtAfterEachFrame);
        Assert.Equal("City", e.Scenes.Active.Name);
    }

    /// <summary>
    /// Holds activation back to separate the two halves of a background load: first the build,
    /// spread over frames, then the switch of the active scene.
    /// </summary>
    [Fact]
    public void ABackgroundLoadWaitsForActivationAndSpreadsItsBuild()
    {
        int built = 0;
        IEnumerable SlowCity(Engine en)
        {
            for (int i = 0; i < 5; i++)
            {
                new SceneObject(en, $"Block{i}");
                built++;
                // The sleep comes after the yield, so it is paid at the start of the next step and
                // the first block is built without delay.
                yield return null;
                System.Threading.Thread.Sleep(10); // make each chunk outlast the frame's budget
            }
        }
        using var e = EngineWithTwoScenes(SlowCity);
        e.Scenes.LoadScene(0);
        var op = e.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;

        e.RunFrame(1 / 60f);
        // At least one step must run, but not all five, or the build would not have been spread.
        Assert.InRange(built, 1, 4);
        for (int i = 0; i < 10; i++) e.RunFrame(1 / 60f);
        Assert.Equal(5, built);
        // With the build complete, progress rests at 0.9 until activation is allowed; until then
        // the new objects exist but are inactive.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", e.Scenes.Active.Name);
        var block = op.Target.RootObjects[0];
        Assert.False(block.ActiveInHierarchy);

        op.AllowSceneActivation = true;
        e.RunFrame(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal("City", e.Scenes.Active.Name);
        Assert.True(block.ActiveInHierarchy);
    }

    /// <summary>
    /// The counter is added before the two children. If it woke as soon as it was added it would
    /// count 0; counting 2 shows that waking waits for the whole tree.
    /// </summary>
    [Fact]
    public void TemplatesBuildTheWholeTreeBeforeAnyComponentWakes()
    {
        using var e = TestEngine.Create();
        var template = new Template("Thug", root =>
        {
            root.AddComponent<ChildCounter>();
            new SceneObject(e, "Weapon", root.Transform);
            new SceneObject(e, "Head", root.Transform);
        });
        var counter = e.Templates.Instantiate<ChildCounter>(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(2, counter.ChildrenAtAwake);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), counter.Transform.Position);
    }

    sealed class ChildCounter : Behaviour
    {
        /// <summary>
        /// Stays -1 if Awake never ran, which differs from waking with no children.
        /// </summary>
        public int ChildrenAtAwake = -1;
        protected internal override void Awake() => ChildrenAtAwake = Transform.ChildCount;
    }
}
