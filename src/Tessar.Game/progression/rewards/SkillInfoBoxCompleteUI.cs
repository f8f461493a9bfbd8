using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// A skill offer on the complete screen: the next locked skill with its picture, name and price, and
/// a button that unlocks it for cash or, on the video offer, for a watched rewarded video.
/// </summary>
public sealed class SkillInfoBoxCompleteUI : Behaviour
{
    public Skill? skillData;
    public Image? icon;
    public Text? skillName;
    /// <summary>The hero acting the skill's move out on a little stage beside the offer.</summary>
    public SkillDemoPlayer? videoPlayer;
    /// <summary>The cash button, the video button, and the mark that replaces them once unlocked.</summary>
    public SceneObject? unlock;
    public SceneObject? unlockAd;
    public SceneObject? done;
    public Text? cost1;
    public Text? cost2;
    /// <summary>This offer unlocks by a rewarded video instead of cash.</summary>
    public bool isADBox;
    /// <summary>Finds the picture of a skill by its icon name (content's sprite set).</summary>
    public Func<string, Sprite?>? iconFor;

    bool videoAsked;

    public void Play(Skill? skill)
    {
        skillData = skill;
        videoAsked = false;
        if (skill == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (icon != null) icon.Sprite = iconFor?.Invoke(skill.skillImg) ?? icon.Sprite;
        if (skillName != null) skillName.Content = skill.skillName;
        videoPlayer?.Play(skill.desClip);
        string price = skill.skillCashCost.ToString(CultureInfo.InvariantCulture);
        if (cost1 != null) cost1.Content = price;
        if (cost2 != null) cost2.Content = price;
        unlock?.SetActive(!isADBox);
        unlockAd?.SetActive(isADBox);
        done?.SetActive(false);
    }

    /// <summary>The cash button: too little cash changes nothing.</summary>
    public void Unlock()
    {
        if (skillData is not { } skill || User is not { } user) return;
        if (!user.UnlockSkill(skill, false)) return;
        TrackerManager.SendUnlockEndMission(skill.skillName);
        unlock?.SetActive(false);
        done?.SetActive(true);
    }

    /// <summary>The video button: the skill is given only for a video watched to its end.</summary>
    public void UnlockReward()
    {
        if (skillData is not { } skill || videoAsked) return;
        videoAsked = true;
        ScreenAds.Rewarded(this, AdPlacements.RW_ClaimSkill, () =>
        {
            videoAsked = false;
            if (User is not { } user || !user.UnlockSkill(skill, true)) return;
            TrackerManager.SendUnlockEndMission(skill.skillName);
            unlockAd?.SetActive(false);
            done?.SetActive(true);
        }, () => videoAsked = false);
    }

    static UserData? User => SceneReferences.instance?.userData is { IsAlive: true } user ? user : null;
}
