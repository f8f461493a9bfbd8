/*
 * Guards two rules of the managers: input is read before hero states run, whatever the creation
 * order, and the static InputManager.instance belongs to the current engine.
 */
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Core;

public class ManagerOrderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHerosStateReadsThisFramesInputWhicheverWasCreatedFirst(bool heroFirst)
    {
        HeroFixture? hero = null;
        // When the hero comes first its fixture makes the engine; otherwise the engine and input
        // manager exist before the hero is added to that same engine.
        var engine = heroFirst ? (hero = new HeroFixture()).Engine : TestEngine.Create();
        using var _ = hero;
        new SceneObject(engine, "Managers").AddComponent<InputManager>();
        hero ??= new HeroFixture(engine: engine);
        var seen = new List<bool>();
        hero.Probe(hero.Refs.tessarIdle).OnUpdate = () => seen.Add(InputManager.instance!.focus);
        hero.Engine.RunFrame(1 / 60f);

        hero.Engine.Input.Keyboard.SetKey(Key.LeftControl, true);
        hero.Engine.RunFrame(1 / 60f);

        // The key went down just before the last frame. A state running ahead of the input manager
        // would have recorded the previous frame's false.
        Assert.True(seen[^1], "the state ran before the input manager had read the key");
    }

    [Fact]
    public void EachEngineKeepsItsOwnManagersAndAGoneOneLeavesNothingBehind()
    {
        InputManager first;
        // The inner block disposes the first engine before the second is made, so the null below
        // shows that its manager did not outlive it.
        using (var a = TestEngine.Create())
        {
            first = new SceneObject(a, "Managers").AddComponent<InputManager>();
            Assert.Same(first, InputManager.instance);
        }
        using var b = TestEngine.Create();
        Assert.Null(InputManager.instance);

        InputManager? onOtherThread = null;
        var thread = new Thread(() =>
        {
            using var c = TestEngine.Create();
            onOtherThread = new SceneObject(c, "Managers").AddComponent<InputManager>();
        });
        thread.Start();
        // Joining ensures the other thread has finished before its result is read; its manager
        // must not show up as this thread's instance.
        thread.Join();
        Assert.NotNull(onOtherThread);
        Assert.Null(InputManager.instance);
    }
}
