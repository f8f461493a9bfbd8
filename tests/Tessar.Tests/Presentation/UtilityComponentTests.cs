/*
 * Runs small scene components on a real engine and checks the scene after a counted number of
 * frames. xUnit makes a new instance of the class for each test case, so no two cases share the
 * engine, and Dispose ends it. Time moves only through Step, in frames of 1/60 s, so 60 steps make
 * one second. A test builds objects, sets their public fields, steps, then reads the state back.
 */
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Presentation;

/// <summary>The small scene helpers on tiny scenes: timed switches and destroys, the random pick, the spinners, the effect browser, the readout.</summary>
public sealed class UtilityComponentTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// The rows keep well clear of the limit: 20 frames are about 0.33 s and 40 about 0.67 s, on
    /// either side of 0.5 s, so rounding in the frame time cannot tip the result. The 600 frames of
    /// the zero row are ten seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 600, false)]    // 0 means the object stays, however long it waits
    [InlineData(0.5f, 20, false)]
    [InlineData(0.5f, 40, true)]
    public void SelfDestructGoesAfterItsSecondsAndNeverAtZero(float seconds, int frames, bool gone)
    {
        var o = new SceneObject(engine, "crate");
        o.AddComponent<SelfDestruct>().selfdestruct_in = seconds;
        Step(frames);
        Assert.Equal(gone, o.IsDestroyed);
    }

    [Fact]
    public void AutoDisableSwitchesOffAndAutoDestroyDestroysAfterTheirTimes()
    {
        var flash = new SceneObject(engine, "flash");
        flash.AddComponent<AutoDisable>().time = 0.5f;
        var spent = new SceneObject(engine, "spent");
        spent.AddComponent<AutoDestroy>().delay = 0.25f;
        // About 0.17 s, short of both delays.
        Step(10);
        Assert.True(flash.ActiveSelf);
        Assert.False(spent.IsDestroyed);
        // Forty frames in all, about 0.67 s, which is past both 0.25 s and 0.5 s.
        Step(30);
        Assert.False(flash.ActiveSelf);
        // Switching off must leave the object in existence; only the other component destroys.
        Assert.False(flash.IsDestroyed);
        Assert.True(spent.IsDestroyed);
    }

    [Fact]
    public void AutoSelectSwitchesOnOneItemEachTimeAndLeavesEarlierOnesOn()
    {
        var set = new SceneObject(engine, "props");
        var items = Enumerable.Range(0, 6).Select(i => new SceneObject(engine, $"prop {i}")).ToList();
        foreach (var item in items) item.SetActive(false);
        // The set starts off so that the first SetActive(true) in the loop is a real switch-on,
        // like those in later rounds.
        set.SetActive(false);
        set.AddComponent<AutoSelect>().items = items;
        int before = 0;
        for (int round = 0; round < 12; round++)
        {
            set.SetActive(true);
            Step();
            int on = items.Count(i => i.ActiveSelf);
            // One more each time, unless the pick fell on one already on; none ever goes off.
            Assert.InRange(on, System.Math.Max(before, 1), before + 1);
            before = on;
            set.SetActive(false);
        }
        // Items stay on, so this fails only if all twelve picks fell on the same item.
        Assert.True(before > 1);
    }

    [Fact]
    public void TheSpinnersTurnAtTheirRates()
    {
        var sign = new SceneObject(engine, "sign");
        sign.AddComponent<Rotate>().rate = 45f;
        var wheel = new SceneObject(engine, "wheel");
        wheel.AddComponent<RotateUI>();
        // One second. The tolerance of half a degree is less than one frame's turn (0.75 degrees
        // for the sign, 1.5 for the wheel), so a missed or extra frame fails the test. The wheel's
        // -90 degrees reads back as 270.
        Step(60);
        Assert.Equal(45f, sign.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(270f, wheel.Transform.EulerAngles.Z, 0.5f);   // a quarter turn clockwise
    }

    [Fact]
    public void AutoInstancePutsACopyWhereEachStandInStands()
    {
        var parent = new SceneObject(engine, "lamps").Transform;
        for (int i = 0; i < 3; i++)
        {
            var box = new SceneObject(engine, $"box {i}", parent).Transform;
            // Each box gets its own position and scale, so a copy matched to the wrong box shows
            // up below.
            box.Position = new Vector3(4f * i, 0f, 1f);
            box.LocalScale = new Vector3(1f + i);
        }
        var aid = new SceneObject(engine, "aid").AddComponent<AutoInstance>();
        aid.parent = parent;
        aid.instanceTemplate = new Template("lamp", _ => { });
        // The boxes are gathered first, because GenObject puts its copies under the same parent.
        aid.GetvalueOldObject();
        aid.GenObject();
        Assert.Equal(3, aid.newObject.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(aid.oldObject[i].Transform.Position, aid.newObject[i].Transform.Position);
            // Compared with the number and not with the old box, which also pins the order: copy i
            // belongs to box i.
            Assert.Equal(new Vector3(1f + i), aid.newObject[i].Transform.LocalScale);
            Assert.Same(parent, aid.newObject[i].Transform.Parent);
        }
    }

    [Fact]
    public void TheEffectBrowserWrapsBothWaysAndPopsTheArrowItSteps()
    {
        var canvas = UIFactory.Canvas(engine, "browser");
        // The browser is never handed this node; the name alone ties it to the arrow that Step is
        // told to pop.
        var right = UIFactory.Node(canvas.Transform, GameManager.ArrowRight);
        var pop = right.SceneObject.AddComponent<ButtonAnimation>();
        var browser = canvas.SceneObject.AddComponent<GameManager>();
        browser.fx_templates = [new Template("Sparks", _ => { }), new Template("Flash", _ => { }), new Template("Slam", _ => { })];
        browser.text_fx_name = UIFactory.Text(UIFactory.Node(canvas.Transform, "name"), "", 20f, Tessar.Platform.Rendering.Colour.White);
        Step();
        Assert.Equal("[1] Sparks", browser.text_fx_name.Content);

        // From index 0 a step of -1 wraps to index 2, shown as 3 because labels count from one.
        // This canvas has no left arrow node, and the step must work without it.
        browser.Step(-1, GameManager.ArrowLeft);
        Assert.Equal("[3] Slam", browser.text_fx_name.Content);
        browser.Step(+1, GameManager.ArrowRight);
        Assert.Equal("[1] Sparks", browser.text_fx_name.Content);
        // No frame has run since the step, so the pop is still at its start, at half size.
        Assert.True(pop.GO);
        Assert.Equal(0.5f, right.Transform.LocalScale.X, 3);

        // The key is down for a single frame, so the browser must move just one effect on, from 1
        // to 2, although 60 more frames follow.
        engine.Input.Keyboard.SetKey(Key.X, true);
        Step();
        engine.Input.Keyboard.SetKey(Key.X, false);
        Step(60);
        Assert.Equal("[2] Flash", browser.text_fx_name.Content);
        // The pop is over: the arrow is its own size again.
        Assert.False(pop.GO);
        Assert.Equal(Vector3.One, right.Transform.LocalScale);
    }

    [Theory]
    [InlineData(59.6f, "FPS: 60")]
    [InlineData(144f, "FPS: 144")]
    [InlineData(0f, "FPS: 0")]
    public void TheReadoutShowsWholeFrames(float rate, string text) => Assert.Equal(text, FPS.Text(rate));

    [Fact]
    public void TheReadoutCountsTheRealFrameRate()
    {
        var canvas = UIFactory.Canvas(engine, "readout");
        var readout = canvas.SceneObject.AddComponent<FPS>();
        readout.fps = UIFactory.Text(UIFactory.Node(canvas.Transform, "text"), "", 13f, Tessar.Platform.Rendering.Colour.White);
        // The loop runs as fast as the machine allows, so a reading of 60 has to come from the
        // 1/60 s passed to each frame.
        Step(20);
        Assert.Equal("FPS: 60", readout.fps.Content);
    }
}
