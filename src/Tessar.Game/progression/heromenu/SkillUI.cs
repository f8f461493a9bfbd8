using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// One skill in the skill page's lists: its icon on a lit backing once owned, a border while it is
/// the one shown, and a badge while it can be bought now.
/// </summary>
public sealed class SkillUI : Behaviour
{
    public Skill? skillData;
    public Image? skillIcon;
    public SceneObject? selectBorder;
    public SceneObject? enableBG;
    public SceneObject? disableBG;
    /// <summary>The new-item badge.</summary>
    public SceneObject? unlockableNotification;
    public SkillPropTab? skillPropTab;

    /// <summary>Its tile was clicked.</summary>
    public void Select() => skillPropTab?.SelectSkill(this);

    protected override void Update()
    {
        if (skillData == null) return;
        bool owned = SkillInfoBox.AvailableInUserSkills(skillData);
        enableBG?.SetActive(owned);
        disableBG?.SetActive(!owned);
        unlockableNotification?.SetActive(!owned && SkillInfoBox.CanBuyNow(skillData));
        selectBorder?.SetActive(skillPropTab?.skillInfoBox?.skillData == skillData);
    }
}
