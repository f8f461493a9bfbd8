/*
 * Checks the player's stored profile: cash, owned skills and skins, the selected hero and the
 * sound and vibration switches. Each test has its own engine, whose settings act as the saved
 * data. Values that should be loaded are written to the settings before StartUserData, which
 * creates the component and runs the frame in which it loads; later changes are checked both on
 * the object and in the settings. TessarSkin tests need no UserData, because a skin reads and
 * writes its own keys.
 */
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Progression;

public sealed class UserDataTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    /// <summary>
    /// The asset name and the shown name differ on purpose in these two skills, so a test can tell
    /// which of them is used as the storage key. The prices lie on either side of the 500 cash used
    /// for buying.
    /// </summary>
    readonly Skill cheap = new("SkillCheap") { skillName = "Cheap One", skillCashCost = 100 };
    readonly Skill dear = new("SkillDear") { skillName = "Dear One", skillCashCost = 1000 };

    public void Dispose() => engine.Dispose();

    UserData StartUserData()
    {
        // The skills are added before the frame runs, since loading compares the stored keys with
        // this list; a skill added afterwards would not be found as owned.
        var data = new SceneObject(engine, "UserData").AddComponent<UserData>();
        data.allSkills.AddRange([cheap, dear]);
        engine.RunFrame(1 / 60f);
        return data;
    }

    /// <summary>
    /// The name given here is also the settings key for ownership, and with PROG after it the key
    /// for progress.
    /// </summary>
    TessarSkin Skin(string name, int price)
    {
        var skin = new SceneObject(engine, name).AddComponent<TessarSkin>();
        skin.skinName = name;
        skin.skinPrice = price;
        return skin;
    }

    [Fact]
    public void A_fresh_install_has_no_cash_no_skills_and_owns_the_default_skin()
    {
        var data = StartUserData();
        Assert.Equal(0, data.cash);
        Assert.Empty(data.unlockedSkills);
        // The default skin is not merely treated as owned: starting the profile writes the 1 that
        // other readers of the key look for.
        Assert.Equal(1, engine.Settings.GetInt(StoredKeys.DefaultSkin));
    }

    [Fact]
    public void Owned_skills_and_cash_load_from_the_asset_names_and_only_a_stored_1_counts()
    {
        engine.Settings.SetInt("SkillCheap", 1);
        // A stored 2 does not count as owned, and neither does a 1 under the shown name on the
        // next line, so the dear skill stays locked for two separate reasons.
        engine.Settings.SetInt("SkillDear", 2);
        engine.Settings.SetInt("Dear One", 1);
        engine.Settings.SetInt(StoredKeys.Cash, 450);
        var data = StartUserData();
        Assert.Equal([cheap], data.unlockedSkills);
        Assert.Equal(450, data.cash);
    }

    [Fact]
    public void Cash_changes_are_stored_at_once_and_announced_and_negative_amounts_are_refused()
    {
        var data = StartUserData();
        var announced = new List<int>();
        data.cashUpdate += announced.Add;

        Assert.True(data.AddCash(300));
        // A refused amount returns false, changes nothing and raises no event, while adding 0 is
        // accepted and announced. Three calls therefore give two announcements, both of 300.
        Assert.False(data.AddCash(-50));
        Assert.True(data.AddCash(0));

        Assert.Equal(300, data.cash);
        Assert.Equal(300, engine.Settings.GetInt(StoredKeys.Cash));
        Assert.Equal([300, 300], announced);
    }

    [Fact]
    public void A_skill_is_bought_once_with_enough_cash_and_stored_under_its_asset_name()
    {
        var data = StartUserData();
        data.AddCash(500);

        // With 500 in hand the price of 1000 is refused and the balance is left whole; the cheap
        // one then takes 100 and leaves 400.
        Assert.False(data.UnlockSkill(dear, free: false));
        Assert.Equal(500, data.cash);
        Assert.True(data.UnlockSkill(cheap, free: false));
        Assert.Equal(400, data.cash);
        Assert.Equal(400, engine.Settings.GetInt(StoredKeys.Cash));
        Assert.Equal(1, engine.Settings.GetInt("SkillCheap"));
        Assert.False(engine.Settings.HasKey("Cheap One"));

        // Owned: refused even as a gift, and nothing is paid twice.
        Assert.False(data.UnlockSkill(cheap, free: true));
        Assert.False(data.UnlockSkill(cheap, free: false));
        Assert.Equal(400, data.cash);
        // A gift skips the price check as well as the payment: the skill costs 1000 and only 400
        // is there.
        Assert.True(data.UnlockSkill(dear, free: true));
        Assert.Equal([cheap, dear], data.unlockedSkills);
    }

    [Fact]
    public void A_skin_is_bought_only_when_affordable_and_locked_but_a_gift_always_succeeds()
    {
        var data = StartUserData();
        var skin = Skin("Night Test", 700);
        data.AddCash(1000);

        // 1000 - 700 leaves 300, and the purchase is visible through the skin itself, which reads
        // the same setting.
        Assert.True(data.UnlockSkin(skin, free: false));
        Assert.Equal(300, data.cash);
        Assert.True(skin.IsUnlocked());
        Assert.False(data.UnlockSkin(skin, free: false));
        Assert.Equal(300, data.cash);
        // Unlike a skill, a skin that is already owned accepts a gift and returns true, so callers
        // cannot take true to mean newly unlocked.
        Assert.True(data.UnlockSkin(skin, free: true));

        var dearSkin = Skin("Gold Test", 5000);
        Assert.False(data.UnlockSkin(dearSkin, free: false));
        Assert.False(dearSkin.IsUnlocked());
        Assert.Equal(300, data.cash);
    }

    [Fact]
    public void Switches_raise_the_setting_event_and_are_not_stored()
    {
        var data = StartUserData();
        int raised = 0;
        // The event passes the profile itself, so a listener can read all the switches from it.
        // Four calls to the setters raise it four times.
        data.settingUpdate += d => { Assert.Same(data, d); raised++; };
        data.SetMusic(false);
        data.SetSFX(false);
        data.SetVibrate(false);
        // The setters take "on" while the fields hold "off", so passing false makes each field
        // true.
        Assert.True(data.musicMute && data.sfxMute && data.vibrateOff);
        data.SetVibrate(true);
        Assert.False(data.vibrateOff);
        Assert.Equal(4, raised);
        // The selected hero differs from the switches above: it is written to the settings at
        // once.
        data.SetSelectedHero(3);
        Assert.Equal(3, data.GetSelectedHeroIndex());
        Assert.Equal(3, engine.Settings.GetInt(StoredKeys.SelectedHero));
    }

    /// <summary>
    /// The last row matters for callers: full progress of 10 reads as 1.0 but does not unlock the
    /// skin, as ownership rests on its own key alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, 0f)]
    [InlineData(1, 9, true, 0.9f)]
    [InlineData(0, 10, false, 1f)]
    public void A_skin_is_unlocked_only_by_a_stored_1_and_reads_its_progress_in_tenths(int stored, int progress, bool unlocked, float expected)
    {
        var skin = Skin("Frost Test", 100);
        engine.Settings.SetInt("Frost Test", stored);
        engine.Settings.SetInt("Frost TestPROG", progress);
        Assert.Equal(unlocked, skin.IsUnlocked());
        Assert.Equal(expected, skin.GetProgress(), 4);
    }

    [Fact]
    public void Skin_progress_never_passes_ten_tenths()
    {
        var skin = Skin("Frost Test", 100);
        engine.Settings.SetInt("Frost TestPROG", 9);
        // 9 + 3 would be 12; the returned and the stored value are both held at 10, and adding to
        // a full skin leaves it there.
        Assert.Equal(10, skin.AddProgress(3));
        Assert.Equal(10, engine.Settings.GetInt("Frost TestPROG"));
        Assert.Equal(10, skin.AddProgress(1));
    }
}
