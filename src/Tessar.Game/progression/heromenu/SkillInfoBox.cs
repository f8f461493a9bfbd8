using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// The chosen skill, told in full: its name, what it does with the hero acting it out, its price,
/// and one button: buy it, locked behind the skills it needs, or owned already.
/// </summary>
public sealed class SkillInfoBox : Behaviour
{
    public const string UnlockScenario = "menu_unlock_skill";

    public Skill? skillData;
    public Text? skillName;
    public Text? skillDes;
    public Text? skillCost;
    public Image? skillImage;
    public SceneObject? buyBtn;
    public SceneObject? lockedBtn;
    /// <summary>The locked button's label, which names the skill still to be owned.</summary>
    public Text? lockedReason;
    public SceneObject? unlockedBtn;
    /// <summary>Plays the skill's demonstration.</summary>
    public SkillDemoPlayer? videoPlayer;
    /// <summary>Gives a skill's icon its picture; set by the layout.</summary>
    public Func<Skill, Platform.UI.Sprites.Sprite?>? iconFor;

    protected override void Update()
    {
        if (skillData == null) SceneObject.SetActive(false);
    }

    public void LoadSkillData()
    {
        SceneObject.SetActive(true);
        if (skillData is not { } skill) return;
        if (skillName != null) skillName.Content = skill.skillName;
        videoPlayer?.Play(skill.desClip);
        if (skillCost != null) skillCost.Content = skill.skillCashCost.ToString(CultureInfo.InvariantCulture);
        if (skillDes != null) skillDes.Content = skill.skillDescription;
        if (skillImage != null && iconFor != null) skillImage.Sprite = iconFor(skill);
        bool owned = AvailableInUserSkills(skill);
        bool blocked = !owned && !RequirementsOwned(skill);
        unlockedBtn?.SetActive(owned);
        lockedBtn?.SetActive(blocked);
        if (blocked && lockedReason != null && skill.requiredSkills.FirstOrDefault(s => !AvailableInUserSkills(s)) is { } missing)
            lockedReason.Content = "NEEDS " + missing.skillName.ToUpperInvariant();
        buyBtn?.SetActive(!owned && !blocked);
    }

    /// <summary>Buys the skill for cash; too little cash, or a skill it needs not owned yet, leaves everything as it was.</summary>
    public void UnlockSkill()
    {
        if (skillData is not { } skill || SceneReferences.instance?.userData is not { } userData || !RequirementsOwned(skill)) return;
        if (!userData.UnlockSkill(skill, false)) return;
        if (SceneReferences.instance.sceneUIManager is { } ui)
        {
            ui.showRatePending = true;
            ui.rateScenario = UnlockScenario;
        }
        TrackerManager.SendHeroMenuUnlock(skill.skillName);
        LoadSkillData();
    }

    /// <summary>Whether the player owns the skill (the very asset, not one of the same name).</summary>
    public static bool AvailableInUserSkills(Skill skill) =>
        SceneReferences.instance?.userData?.unlockedSkills.Contains(skill) == true;

    public static bool RequirementsOwned(Skill skill) => skill.requiredSkills.All(AvailableInUserSkills);

    /// <summary>Every skill it needs is owned and the cash covers it.</summary>
    public static bool CanBuyNow(Skill skill) =>
        RequirementsOwned(skill) && SceneReferences.instance?.userData is { } userData && userData.cash >= skill.skillCashCost;
}
