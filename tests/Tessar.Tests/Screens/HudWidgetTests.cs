/*
 * Checks the small widgets of the in-game display: the health bar, the combo box, the boss bars
 * and the mission indicator. Most tests build the widget by hand on a bare engine, setting the
 * fields it needs before the first frame runs. They then change the health, combo or hero
 * position, step a set time and read the images or texts. The indicator test uses the screens
 * fixture because it needs a hero and a mission.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Screens;

public class HudWidgetTests
{
    const float Frame = 1f / 60f;

    static void Step(Engine e, float seconds)
    {
        // Rounds up to whole frames. The 1e-3 is taken off first so that a float error on an exact
        // multiple does not add a frame: 0.1 s is 6 frames, not 7, while 0.01 s still gives 1.
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame - 1e-3f); i++) e.RunFrame(Frame);
    }

    /// <summary>
    /// Health is set out of 100, so a blow of 40 shows as a fill of 0.6.
    /// </summary>
    static (HealthBar bar, Health unit) Bar(Engine e, bool hideWhenFull)
    {
        var unit = new SceneObject(e, "Unit").AddComponent<Health>();
        unit.maxHealth = 100;
        var o = new SceneObject(e, "Bar");
        var bar = o.AddComponent<HealthBar>();
        bar.unit = unit;
        bar.hideWhenFull = hideWhenFull;
        bar.healthBarImg = new SceneObject(e, "Fill", o.Transform).AddComponent<Image>();
        bar.healthBarEffectImg = new SceneObject(e, "Drop", o.Transform).AddComponent<Image>();
        bar.healthBarBGImg = new SceneObject(e, "Back", o.Transform).AddComponent<Image>();
        return (bar, unit);
    }

    /// <summary>
    /// After the blow the drop bar is checked at 0.6 s, still full; at 1.1 s, released; and at 2.1
    /// s, level with the main bar.
    /// </summary>
    [Fact]
    public void The_drop_bar_holds_the_health_before_a_blow_for_a_second_then_drains_to_the_bar()
    {
        using var e = TestEngine.Create();
        var (bar, unit) = Bar(e, hideWhenFull: false);
        Step(e, 0.1f);
        unit.ReduceHealth(40);
        Step(e, 0.6f);
        Assert.Equal(0.6f, bar.healthBarImg!.FillAmount, 2);
        Assert.Equal(1f, bar.healthBarEffectImg!.FillAmount, 3);
        Assert.False(bar.canDropEffect);
        Step(e, 0.5f);
        Assert.True(bar.canDropEffect);
        Step(e, 1f);
        Assert.Equal(0.6f, bar.healthBarEffectImg.FillAmount, 2);

        // A second blow during the hold starts the hold again.
        unit.ReduceHealth(20);
        Step(e, 0.9f);
        // Health is now 40, yet the drop bar still shows 0.6 after 0.9 s. Without a fresh hold it
        // would already have begun to drain.
        Assert.Equal(0.6f, bar.healthBarEffectImg.FillAmount, 2);
    }

    /// <summary>
    /// The bar is made to show by a blow first, so that after healing the hiding case is a real
    /// change and not just the starting state.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bar_at_full_health_hides_only_when_it_is_told_to(bool hideWhenFull, bool shownWhenFull)
    {
        using var e = TestEngine.Create();
        var (bar, unit) = Bar(e, hideWhenFull);
        Step(e, Frame * 2);
        unit.ReduceHealth(50);
        Step(e, 0.2f);
        Assert.True(bar.healthBarImg!.Enabled);
        unit.Heal();
        Step(e, 1f);
        Assert.Equal(shownWhenFull, bar.healthBarImg.Enabled);
        Assert.Equal(shownWhenFull, bar.healthBarBGImg!.Enabled);
    }

    /// <summary>
    /// The expected sizes all fit 90 + 5 × combo, such as 8 giving 130 and 22 giving 200. The
    /// colour belongs to the highest step reached: 16 lands on its own step, 22 uses that of 20,
    /// and 3 falls back to the base colour.
    /// </summary>
    [Theory]
    [InlineData(22, "x22", 200f, "combo20")]
    [InlineData(16, "x16", 170f, "combo16")]
    [InlineData(12, "x12", 150f, "combo12")]
    [InlineData(8, "x8", 130f, "combo8")]
    [InlineData(4, "x4", 110f, "combo4")]
    [InlineData(3, "x3", 105f, "combo0")]
    public void The_combo_box_grows_and_warms_with_the_combo(int combo, string text, float size, string colour)
    {
        using var e = TestEngine.Create();
        var holder = new SceneObject(e, "Combo");
        var box = holder.AddComponent<ComboBox>();
        box.box = new SceneObject(e, "Box", holder.Transform);
        box.comboNumber = box.box.AddComponent<Text>();
        // The six colours are all different, so picking the wrong step cannot pass by chance.
        var colours = new Dictionary<string, Colour>
        {
            ["combo0"] = new(1f, 1f, 1f), ["combo4"] = new(0.9f, 1f, 0.5f), ["combo8"] = new(1f, 0.9f, 0.2f),
            ["combo12"] = new(1f, 0.6f, 0.1f), ["combo16"] = new(1f, 0.3f, 0.1f), ["combo20"] = new(1f, 0.1f, 0.4f),
        };
        (box.combo0, box.combo4, box.combo8, box.combo12, box.combo16, box.combo20) =
            (colours["combo0"], colours["combo4"], colours["combo8"], colours["combo12"], colours["combo16"], colours["combo20"]);
        // It starts by putting itself away.
        Step(e, 0.6f);
        Assert.False(box.box.ActiveSelf);

        box.ShowCombo(combo);
        Assert.True(box.box.ActiveSelf);
        Assert.Equal(text, box.comboNumber.Content);
        Assert.Equal(size, box.comboNumber.FontSize);
        Assert.Equal(colours[colour], box.comboNumber.Colour);

        // A combo of zero does not hide the box at once: it is still there after 0.4 s and gone by
        // 0.6 s.
        box.ShowCombo(0);
        Step(e, 0.4f);
        Assert.True(box.box.ActiveSelf);
        Step(e, 0.2f);
        Assert.False(box.box.ActiveSelf);
    }

    /// <summary>
    /// The same boss is given two bars with another boss between them, so the test can tell which
    /// of the two is removed and whether the remaining bars keep their order.
    /// </summary>
    [Fact]
    public void A_boss_bar_added_twice_is_removed_one_at_a_time_the_later_first()
    {
        using var e = TestEngine.Create();
        var panel = new SceneObject(e, "Bosses").AddComponent<BossMissionUI>();
        panel.bossHealth = new Template("Boss bar", root =>
        {
            root.AddComponent<UIRect>();
            var bar = root.AddComponent<HealthBar>();
            bar.unitName = new SceneObject(e, "Name", root.Transform).AddComponent<Text>();
        });
        var boss = new SceneObject(e, "Grandor").AddComponent<Health>();
        var other = new SceneObject(e, "Murkon").AddComponent<Health>();
        panel.AddBossHealth(boss, "GRANDOR");
        panel.AddBossHealth(other, "MURKON");
        panel.AddBossHealth(boss, "GRANDOR AGAIN");
        Assert.Equal(new[] { "GRANDOR", "MURKON", "GRANDOR AGAIN" }, panel.bossHealthList.Select(b => b.unitName!.Content));
        // Bars are placed by list index times the spacing, so the third sits at twice the spacing.
        Assert.Equal(2 * panel.barSpacing, panel.bossHealthList[2].GetComponent<UIRect>()!.Position.Y);

        panel.RemoveBoss(boss);
        Assert.Equal(new[] { "GRANDOR", "MURKON" }, panel.bossHealthList.Select(b => b.unitName!.Content));
        panel.RemoveBoss(boss);
        Assert.Equal(new[] { "MURKON" }, panel.bossHealthList.Select(b => b.unitName!.Content));
        // With the first bar gone, the one left moves up to index 0 and so to position 0.
        Assert.Equal(0f, panel.bossHealthList[0].GetComponent<UIRect>()!.Position.Y);
        // Removing a boss that has no bar left must change nothing.
        panel.RemoveBoss(boss);
        Assert.Single(panel.bossHealthList);
    }

    /// <summary>
    /// The mission lies 40 m along Z from the origin. Distances are rounded to the nearest metre:
    /// 40 - 12.4 = 27.6 gives 28, and 40 - 39.6 = 0.4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "40m")]
    [InlineData(12.4f, "28m")]
    [InlineData(39.6f, "0m")]
    public void The_mission_indicator_shows_the_whole_metres_to_the_story_mission(float heroZ, string text)
    {
        using var f = new ScreensFixture(adsLoad: false);
        var indicator = new SceneObject(f.Engine, "Indicator").AddComponent<MissionIndicator>();
        indicator.distanceText = indicator.SceneObject.AddComponent<Text>();
        indicator.panel = new SceneObject(f.Engine, "Shortcut");
        // Hidden at first, so finding it active later shows that the indicator turned it on.
        indicator.panel.SetActive(false);
        f.Hero.Transform.Position = new Vector3(0f, 0f, heroZ);
        f.Step(Frame * 2);
        Assert.Equal(text, indicator.distanceText.Content);
        Assert.True(indicator.panel.ActiveSelf);

        // Engaged, the mission needs no shortcut; ended, there is nothing to point at.
        f.Main!.Engage();
        f.Step(Frame * 2);
        Assert.False(indicator.panel.ActiveSelf);
    }
}
