/*
 * Drives the hero menu by calling its pages' methods on the real screens of HeroMenuFixture, with
 * a new fixture in each test. Suits already owned or worn are written to the settings as presets,
 * before the profile loads. A purchase is checked in the profile's cash, in the stored keys and in
 * the buttons shown, since all three must agree. The suits page is open at first; skill tests
 * switch to the other page with SelectProp(1) before they choose a tile.
 */
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.Progression;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Platform.UI;

namespace Tessar.Tests.Progression;

/// <summary>The hero menu's two pages: previewing, buying and putting on suits, and buying skills in their order.</summary>
public sealed class HeroMenuTests
{
    /// <summary>
    /// A suit's name is also its settings key, where 1 means owned; the page shows the same text as
    /// the suit's title.
    /// </summary>
    static string Key(int skin) => HeroSkins.All[skin].Name;

    [Fact]
    public void Opening_the_menu_shows_the_suits_page_on_the_suit_worn_whose_equip_button_shows_but_does_nothing()
    {
        using var f = new HeroMenuFixture(presets: e =>
        {
            // Suit 2 is stored as both worn and owned, so the page has a reason to offer equip and
            // not unlock.
            e.Settings.SetInt(StoredKeys.SelectedHero, 2);
            e.Settings.SetInt(Key(2), 1);
        });
        f.OpenMenu();

        Assert.True(f.SkinTab.SceneObject.ActiveInHierarchy);
        Assert.False(f.SkillTab.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, f.SkinTab.selectedIndex);
        Assert.True(f.SkinTab.skins[2].SceneObject.ActiveSelf);
        // Exactly one preview may be on, so the default suit's must have gone off.
        Assert.Single(f.SkinTab.skins, s => s.SceneObject.ActiveSelf);
        Assert.Equal(Key(2), f.SkinTab.skinName!.Content);
        Assert.True(f.SkinTab.equipBtn!.ActiveSelf);
        Assert.False(HeroMenuFixture.ButtonOf(f.SkinTab.equipBtn).Interactable);
        Assert.False(f.SkinTab.unlockBtn!.ActiveSelf);
        Assert.True(f.SkinTab.skinsBtn[2].usingIcon!.SceneObject.ActiveSelf);
        // Opening the menu reports a tab choice by itself, without a click. The event is compared
        // as text, so the order of its parameters counts too.
        Assert.Equal("hero_menu(action_type=_action, action_name=_select_tab, tab_name=SkinTab)", f.Services.Analytics.Named("hero_menu").Last().ToString());
    }

    [Fact]
    public void A_suit_bought_for_cash_costs_its_price_at_once_loses_its_lock_offers_equip_and_skips_the_next_interstitial()
    {
        using var f = new HeroMenuFixture(cash: 2000);
        f.OpenMenu();
        // Selecting only previews the suit; no cash moves until BuySkin.
        f.SkinTab.SelectSkin(1);
        Assert.True(f.SkinTab.unlockBtn!.ActiveSelf);
        Assert.Equal(HeroSkins.All[1].Price.ToString(), f.SkinTab.cashCost!.Content);

        f.SkinTab.BuySkin();

        int left = 2000 - HeroSkins.All[1].Price;
        Assert.Equal(left, f.User.cash);
        // No frame has run since the purchase, so profile and store must both be written inside
        // BuySkin.
        Assert.Equal(left, f.Engine.Settings.GetInt(StoredKeys.Cash));
        Assert.Equal(1, f.Engine.Settings.GetInt(Key(1)));
        Assert.False(f.SkinTab.skinsBtn[1].lockIcon!.SceneObject.ActiveSelf);
        Assert.False(f.SkinTab.unlockBtn.ActiveSelf);
        Assert.True(f.SkinTab.equipBtn!.ActiveSelf);
        Assert.True(HeroMenuFixture.ButtonOf(f.SkinTab.equipBtn).Interactable);
        // A purchase leaves a rating prompt pending, and the scenario records which kind of
        // purchase led to it.
        Assert.True(f.Screens.showRatePending);
        Assert.Equal("menu_unlock_skin", f.Screens.rateScenario);
        Assert.Empty(f.Messages());
    }

    /// <summary>
    /// The second row has cash to spare, so ownership alone must refuse it. Both refusals show the
    /// same message.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, false)]   // short of the price
    [InlineData(5000, 1, true)]    // already owned
    public void A_refused_suit_purchase_shows_the_message_and_keeps_the_cash(int cash, int skin, bool owned)
    {
        using var f = new HeroMenuFixture(cash, e => { if (owned) e.Settings.SetInt(Key(skin), 1); });
        f.OpenMenu();
        f.SkinTab.SelectSkin(skin);

        f.SkinTab.BuySkin();

        Assert.Equal(cash, f.User.cash);
        Assert.Equal(["钱不够!"], f.Messages());
        Assert.False(f.Screens.showRatePending);
        // The message floats away by itself.
        f.Step(2f);
        Assert.Empty(f.Messages());
    }

    [Fact]
    public void Putting_a_suit_on_mid_air_is_refused_with_the_message_and_on_the_ground_changes_the_hero_and_the_stored_choice()
    {
        using var f = new HeroMenuFixture(presets: e => e.Settings.SetInt(Key(3), 1));
        f.OpenMenu();
        f.SkinTab.SelectSkin(3);
        // The hero is put into the fall state by hand and no frame runs before EquipSkin, so he
        // cannot land in between.
        f.Fsm.ChangeState(f.Fsm.stateRef!.fall);

        f.SkinTab.EquipSkin();

        Assert.Equal(["Character must be standing on ground to change!"], f.Messages());
        // The refusal leaves the starting suit, index 0, in place.
        Assert.Equal(0, f.Hero.playerData!.selectedModelIndex);

        f.Stand();
        f.SkinTab.EquipSkin();

        Assert.Equal(3, f.Hero.playerData.selectedModelIndex);
        Assert.Equal(3, f.Engine.Settings.GetInt(StoredKeys.SelectedHero));
        Assert.True(f.SkinTab.skinsBtn[3].equiped);
        Assert.False(f.SkinTab.skinsBtn[0].equiped);
        // Once the suit is worn, its equip button can no longer be pressed.
        Assert.False(HeroMenuFixture.ButtonOf(f.SkinTab.equipBtn!).Interactable);
    }

    [Fact]
    public void The_tabs_switch_pages_and_report_the_page_chosen()
    {
        using var f = new HeroMenuFixture();
        f.OpenMenu();
        f.Pages.SelectProp(1);

        Assert.False(f.SkinTab.SceneObject.ActiveSelf);
        Assert.True(f.SkillTab.SceneObject.ActiveSelf);
        Assert.Equal("SkillTab", f.Services.Analytics.Named("hero_menu").Last()["tab_name"]);
        // The suit preview's stage goes out with its page.
        Assert.False(f.SkinTab.skins[0].SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Single throws if a skill has no tile or more than one, so a broken skill list fails here and
    /// not in a later assert.
    /// </summary>
    static SkillUI Tile(HeroMenuFixture f, Skill skill) => f.SkillTab.skillBtns.Single(b => b.skillData == skill);

    [Fact]
    public void A_skill_whose_required_skills_are_not_all_owned_shows_locked_even_when_affordable_and_once_they_are_it_can_be_bought()
    {
        using var f = new HeroMenuFixture(cash: 5000);
        f.OpenMenu();
        f.Pages.SelectProp(1);
        var info = f.SkillTab.skillInfoBox!;

        f.SkillTab.SelectSkill(Tile(f, Skills.PointJump));
        // One of three buttons shows at a time: locked, buy or unlocked. 5000 covers the price, so
        // the missing Zip is the only thing in the way.
        Assert.True(info.lockedBtn!.ActiveSelf);
        Assert.Equal("NEEDS ZIP SIGHT", info.lockedReason!.Content);
        Assert.False(info.buyBtn!.ActiveSelf);
        Assert.False(info.unlockedBtn!.ActiveSelf);
        // Called directly although its button is hidden: the method itself has to refuse, not just
        // the layout.
        info.UnlockSkill();
        Assert.Equal(5000, f.User.cash);
        // The demo clip is shown for a locked skill as well.
        Assert.Equal(Skills.PointJump.desClip, info.videoPlayer!.Demo!.Name);

        // UnlockSkill buys whatever the info box holds, so Zip has to be selected first, and Point
        // Jump selected again to see its state after Zip is owned.
        f.SkillTab.SelectSkill(Tile(f, Skills.Zip));
        info.UnlockSkill();
        f.SkillTab.SelectSkill(Tile(f, Skills.PointJump));
        Assert.True(info.buyBtn.ActiveSelf);
        info.UnlockSkill();

        Assert.Equal(5000 - Skills.Zip.skillCashCost - Skills.PointJump.skillCashCost, f.User.cash);
        // Skills are stored like suits: 1 under the skill's own name.
        Assert.Equal(1, f.Engine.Settings.GetInt(Skills.PointJump.Name));
        Assert.True(info.unlockedBtn.ActiveSelf);
        Assert.False(info.buyBtn.ActiveSelf);
        Assert.True(f.Screens.showRatePending);
        Assert.Equal("menu_unlock_skill", f.Screens.rateScenario);
        // The report carries the skill's display name, which differs from the name used in code.
        Assert.Equal("Point Leap", f.Services.Analytics.Named("hero_menu").Last()["skill_name"]);
    }

    [Fact]
    public void A_skill_too_dear_keeps_its_buy_button_and_the_cash()
    {
        using var f = new HeroMenuFixture(cash: 100);
        f.OpenMenu();
        f.Pages.SelectProp(1);
        var info = f.SkillTab.skillInfoBox!;
        f.SkillTab.SelectSkill(Tile(f, Skills.SecondCombo));

        info.UnlockSkill();

        Assert.Equal(100, f.User.cash);
        // The buy button, and not the locked one, shows that only the price stood in the way.
        Assert.True(info.buyBtn!.ActiveSelf);
        Assert.DoesNotContain(Skills.SecondCombo, f.User.unlockedSkills);
        Assert.False(f.Screens.showRatePending);
    }

    [Fact]
    public void Turning_the_wheel_chooses_the_skill_in_focus_round_past_the_end_and_back_clears_the_choice()
    {
        using var f = new HeroMenuFixture();
        f.OpenMenu();
        f.Pages.SelectProp(1);
        var info = f.SkillTab.skillInfoBox!;
        var list = f.SkillTab.GetComponentInChildren<ScrollList>()!;
        var bank = list.GetComponent<SpecialListBank>()!;
        // Switching to the page has already chosen the skill in focus, with no click or scroll.
        Assert.Equal(bank.GetListContent(list.FocusIndex).skillData, info.skillData);
        Assert.True(info.SceneObject.ActiveSelf);
        Assert.True(f.SkillTab.backBtn!.ActiveSelf);
        Assert.False(f.Pages.propertiesSelection!.ActiveSelf);

        // One past a full turn lands on index 1: in a list of eight, 9 wraps to 1. The jump is
        // instant, and the two frames let the new focus reach the info box.
        list.ScrollTo(bank.GetContentCount() + 1, instant: true);
        f.Step(HeroMenuFixture.Frame * 2);
        Assert.Same(bank.GetListContent(1).skillData, info.skillData);
        Assert.Equal(bank.GetListContent(1).skillData!.skillName, info.skillName!.Content);

        f.SkillTab.DeselectAll();
        // Frames run after the clearing to show that the wheel, which still has a skill in focus,
        // does not choose it again.
        f.Step(HeroMenuFixture.Frame * 2);
        Assert.False(info.SceneObject.ActiveSelf);
        Assert.False(f.SkillTab.backBtn.ActiveSelf);
    }
}
