/*
 * Plays the skin progress screen on a hero menu fixture: settings are preset, Open pauses the game
 * and switches the panel on, and Step moves real time forward. About two seconds in, the screen
 * adds two tenths to the first locked suit, and the tests then read the stored progress, the
 * ownership key and which buttons show. Progress and ownership are separate settings, so both are
 * checked. The presets must be given to the fixture's constructor, as they decide which suit the
 * screen picks.
 */
using Tessar.Game.Content.Hero;
using Tessar.Game.Core;
using Tessar.Game.Progression;

namespace Tessar.Tests.Progression;

/// <summary>The skin progress screen after a win, over a paused game: its waits run on real time.</summary>
public sealed class SkinUnlockPanelTests
{
    /// <summary>
    /// Progress is stored under a key made from the suit's name, apart from the name itself, which
    /// is the key for ownership.
    /// </summary>
    static string ProgressKey(int skin) => StoredKeys.SkinProgress(HeroSkins.All[skin].Name);

    /// <summary>
    /// The pause comes before the panel is switched on, so that its waits start with game time
    /// stopped; the one step lets the panel react to being opened.
    /// </summary>
    static void Open(HeroMenuFixture f)
    {
        TimeManager.instance!.pause = true;
        f.Screens.skinUnlockPanel!.SetActive(true);
        f.Step(HeroMenuFixture.Frame);
    }

    [Fact]
    public void With_every_suit_owned_the_screen_closes_at_once_and_the_result_follows()
    {
        using var f = new HeroMenuFixture(presets: e =>
        {
            // A stored 1 under a suit's name marks it as owned, so no locked suit is left to fill.
            foreach (var skin in HeroSkins.All) e.Settings.SetInt(skin.Name, 1);
        });
        Open(f);

        Assert.False(f.Screens.skinUnlockPanel!.ActiveSelf);
        Assert.True(f.Complete.ActiveSelf);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]   // clamped to full by the same two tenths
    public void A_win_that_fills_the_first_locked_suit_unlocks_it_for_free_and_offers_to_put_it_on(int stored)
    {
        // Stored 8 gives 8 + 2 = 10, exactly full; stored 9 would give 11 and is held at 10. Cash
        // of 50 is there to show later that nothing was charged.
        using var f = new HeroMenuFixture(cash: 50, presets: e => e.Settings.SetInt(ProgressKey(1), stored));
        Open(f);
        var p = f.Progress;
        Assert.Equal(1, p.previewBox!.selectedIndex);
        Assert.True(p.title!.ActiveSelf);
        // After 1.1 s the title has given way to the panel, but the suit is not yet owned; the
        // next second takes the total past two, when the win is counted.
        f.Step(1.1f);
        Assert.False(p.title.ActiveSelf);
        Assert.True(p.panel!.ActiveSelf);
        Assert.NotEqual(1, f.Engine.Settings.GetInt(HeroSkins.All[1].Name));

        f.Step(1f);

        // The unlock happened with the time scale still 0, so the screen did not resume the game
        // to get there.
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.Equal(TessarSkin.FullProgress, f.Engine.Settings.GetInt(ProgressKey(1)));
        Assert.Equal(1, f.Engine.Settings.GetInt(HeroSkins.All[1].Name));
        Assert.Equal(50, f.User.cash);
        Assert.False(p.adBtn!.ActiveSelf);
        Assert.False(p.doneBtn!.ActiveSelf);
        Assert.True(p.equip!.ActiveSelf);
        // The stored value is final before the text is: the shown percentage needs further time to
        // reach it.
        f.Step(2f);
        Assert.Equal("100%", p.progress!.Content);
    }

    [Fact]
    public void A_short_win_adds_two_tenths_a_watched_video_three_more_and_the_first_locked_suit_in_order_is_the_one_filled()
    {
        // Suit 1 is owned here, so the search for a locked suit goes on to index 2.
        using var f = new HeroMenuFixture(presets: e => e.Settings.SetInt(HeroSkins.All[1].Name, 1));
        Open(f);
        var p = f.Progress;
        Assert.Equal(2, p.previewBox!.selectedIndex);
        f.Step(2.1f);
        Assert.Equal(2, f.Engine.Settings.GetInt(ProgressKey(2)));
        Assert.True(p.adBtn!.ActiveSelf);
        Assert.False(p.equip!.ActiveSelf);
        f.Step(2f);
        Assert.Equal("20%", p.progress!.Content);

        p.AddProgressAD();
        // The reward is counted after the advertisement has closed: 2 + 3 = 5 tenths, still short
        // of full, so the suit stays locked and only going on is offered.
        f.Services.CloseShownAdWhenAllowed();
        f.Step(1f);

        Assert.Equal(5, f.Engine.Settings.GetInt(ProgressKey(2)));
        Assert.False(p.adBtn.ActiveSelf);
        Assert.True(p.doneBtn!.ActiveSelf);
        Assert.NotEqual(1, f.Engine.Settings.GetInt(HeroSkins.All[2].Name));
    }

    [Fact]
    public void The_earned_suit_is_put_on_at_once_even_mid_air_and_the_screen_then_offers_to_go_on()
    {
        using var f = new HeroMenuFixture(presets: e => e.Settings.SetInt(ProgressKey(1), 8));
        // The hero is put in the fall state first, to show that changing suits does not wait for
        // the ground.
        f.Fsm.ChangeState(f.Fsm.stateRef!.fall);
        Open(f);
        f.Step(2.1f);

        f.Progress.EquipSkin();

        Assert.Equal(1, f.Hero.playerData!.selectedModelIndex);
        Assert.Equal(1, f.Engine.Settings.GetInt(StoredKeys.SelectedHero));
        Assert.True(f.Progress.doneBtn!.ActiveSelf);
        Assert.False(f.Progress.equip!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_screen_before_its_two_seconds_still_adds_the_wins_two_tenths_once()
    {
        using var f = new HeroMenuFixture();
        Open(f);
        f.Step(0.5f);
        // Closed at half a second, the screen has not reached its own moment for adding progress,
        // so closing must add it.
        f.Screens.CloseSkinUnlock();
        Assert.Equal(2, f.Engine.Settings.GetInt(ProgressKey(1)));
        // Three more seconds pass the two-second mark; a wait left running would have raised the 2
        // to 4.
        f.Step(3f);
        Assert.Equal(2, f.Engine.Settings.GetInt(ProgressKey(1)));
    }
}
