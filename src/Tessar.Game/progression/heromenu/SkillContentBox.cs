using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>A box on the skill wheel dressed as one skill: its icon and name, a badge when the cash covers it, then done or locked.</summary>
public sealed class SkillContentBox : Behaviour
{
    public Image? skillIcon;
    public Text? skillName;
    public SceneObject? locked;
    public SceneObject? done;
    public SkillUI? skillUI;
    public SceneObject? newIcon;
    public Skill? skillData;

    public void Show(SkillUI entry)
    {
        skillUI = entry;
        skillData = entry.skillData;
        if (skillIcon != null && entry.skillIcon != null) skillIcon.Sprite = entry.skillIcon.Sprite;
        if (skillName != null) skillName.Content = skillData?.skillName ?? "";
        bool affordable = skillData != null && Presentation.SceneReferences.instance?.userData is { } userData && userData.cash >= skillData.skillCashCost;
        newIcon?.SetActive(affordable && !SkillInfoBox.AvailableInUserSkills(skillData!));
    }

    protected override void Update()
    {
        if (skillData == null) return;
        bool owned = SkillInfoBox.AvailableInUserSkills(skillData);
        done?.SetActive(owned);
        locked?.SetActive(!owned);
    }
}
