using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.UI;

/// <summary>
/// The ultimate button's charge ring on its own: it eases towards the hero's focus, glows only
/// when the gauge is full, and lets a press through only then.
/// </summary>
public sealed class UltimateRingTests : IDisposable
{
    const float Frame = 1f / 60f;

    sealed class Gauge : IUltimateCharge
    {
        public float focus { get; set; }
        public float maxFocus { get; set; } = 100f;
    }

    readonly Engine engine = TestEngine.Create();
    readonly InputManager input;
    readonly FlurryRushUI ring;
    readonly Gauge gauge = new();

    public UltimateRingTests()
    {
        input = new SceneObject(engine, "GameManagers").AddComponent<InputManager>();
        var button = new SceneObject(engine, "ultimate");
        ring = button.AddComponent<FlurryRushUI>();
        ring.fillEffect = new SceneObject(engine, "Fill", button.Transform).AddComponent<Image>();
        ring.readyEffect = new SceneObject(engine, "Ready", button.Transform).AddComponent<Image>();
        ring.fillEffect.FillAmount = 0f;
        ring.skillManager = gauge;
        // An empty gauge: the ring settles empty.
        for (int i = 0; i < 120; i++) engine.RunFrame(Frame);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_ring_eases_to_the_gauge_at_six_a_second_and_glows_only_when_it_is_full()
    {
        gauge.focus = 50f;
        engine.RunFrame(Frame);                           // the target is read this frame ...
        engine.RunFrame(Frame);                           // ... and the fill moves a tenth of the way
        Assert.Equal(0.5f * 0.1f, ring.fillEffect!.FillAmount, 3);
        for (int i = 0; i < 120; i++) engine.RunFrame(Frame);
        Assert.Equal(0.5f, ring.fillEffect.FillAmount, 3);
        Assert.False(ring.readyEffect!.Enabled);

        gauge.focus = 99.9f;
        engine.RunFrame(Frame);
        Assert.False(ring.readyEffect.Enabled);
        gauge.focus = 100f;
        engine.RunFrame(Frame);
        Assert.True(ring.readyEffect.Enabled);
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(100f, true)]
    public void A_press_fires_the_ultimate_only_on_a_full_gauge(float focus, bool fires)
    {
        gauge.focus = focus;
        engine.RunFrame(Frame);
        ring.OnPressed();
        Assert.Equal(fires, input.ultimate);
        ring.OnRelease();
        Assert.False(input.ultimate);
    }
}
