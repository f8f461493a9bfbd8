using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// The player's profile for the scene: cash, owned skills, the selected hero skin and the sound and
/// vibration switches. Cash and unlocks are written to the stored settings the moment they change;
/// the switches last for the session only.
/// </summary>
public sealed class UserData : Behaviour
{
    int balance;
    bool cashLoaded;

    /// <summary>The cash balance; only this class changes it.</summary>
    public int cash
    {
        get
        {
            LoadCash();
            return balance;
        }
    }

    /// <summary>Every skill of the game, in the order ownership is loaded.</summary>
    public List<Skill> allSkills = new();
    public List<Skill> unlockedSkills = new();
    public int selectedHero;

    /// <summary>Raised with the new balance after every change of cash.</summary>
    public event Action<int>? cashUpdate;
    /// <summary>Raised after a change of the music, sound-effect or vibration switch.</summary>
    public event Action<UserData>? settingUpdate;

    public bool musicMute;
    public bool sfxMute;
    public bool vibrateOff;
    /// <summary>Interstitials are skipped; nothing sets it yet.</summary>
    public bool noAds;

    protected override void Start()
    {
        // The default skin is always owned, whatever an old save says.
        Engine.Settings.SetInt(StoredKeys.DefaultSkin, 1);
        foreach (var skill in allSkills)
            if (Engine.Settings.GetInt(skill.Name) == 1) unlockedSkills.Add(skill);
        LoadCash();
    }

    /// <summary>
    /// Reads the stored balance once, on the first use even before this profile starts: a counter or a
    /// payment that comes first must build on the saved cash, never write over it.
    /// </summary>
    void LoadCash()
    {
        if (cashLoaded) return;
        cashLoaded = true;
        balance = Engine.Settings.GetInt(StoredKeys.Cash);
        if (balance < 0)
        {
            Log.Warn($"Stored cash was {balance}; starting from 0.");
            balance = 0;
        }
    }

    /// <summary>Adds earned cash; a negative amount is refused.</summary>
    public bool AddCash(int amount)
    {
        if (amount < 0) return false;
        LoadCash();
        balance = (int)Math.Min((long)balance + amount, int.MaxValue);
        InvokeCashUpdate();
        return true;
    }

    /// <summary>Unlocks a skill, paying its price unless free; an owned skill is refused even when free.</summary>
    public bool UnlockSkill(Skill skill, bool free)
    {
        if (unlockedSkills.Contains(skill)) return false;
        LoadCash();
        if (!free)
        {
            if (balance < skill.skillCashCost) return false;
            Pay(skill.skillCashCost);
        }
        unlockedSkills.Add(skill);
        Engine.Settings.SetInt(skill.Name, 1);
        return true;
    }

    /// <summary>
    /// Unlocks a skin. A free unlock always succeeds (a reward may grant a skin again); a bought one
    /// needs the price and a skin not yet unlocked.
    /// </summary>
    public bool UnlockSkin(TessarSkin skin, bool free)
    {
        LoadCash();
        if (!free)
        {
            if (balance < skin.skinPrice || Engine.Settings.GetInt(skin.skinName) != 0) return false;
            Engine.Settings.SetInt(skin.skinName, 1);
            Pay(skin.skinPrice);
        }
        else Engine.Settings.SetInt(skin.skinName, 1);
        TrackerManager.SendUnlockSkin();
        return true;
    }

    public void InvokeCashUpdate()
    {
        LoadCash();
        Engine.Settings.SetInt(StoredKeys.Cash, balance);
        cashUpdate?.Invoke(balance);
    }

    public int GetSelectedHeroIndex() => selectedHero;

    public void SetSelectedHero(int index)
    {
        selectedHero = index;
        Engine.Settings.SetInt(StoredKeys.SelectedHero, index);
    }

    public void SetMusic(bool isOn)
    {
        musicMute = !isOn;
        settingUpdate?.Invoke(this);
    }

    public void SetSFX(bool isOn)
    {
        sfxMute = !isOn;
        settingUpdate?.Invoke(this);
    }

    public void SetVibrate(bool isOn)
    {
        vibrateOff = !isOn;
        settingUpdate?.Invoke(this);
    }

    /// <summary>Purchases paid since the profile loaded: the only reason cash may go down.</summary>
    public int purchases { get; private set; }

    void Pay(int price)
    {
        purchases++;
        balance -= price;
        InvokeCashUpdate();
    }
}
