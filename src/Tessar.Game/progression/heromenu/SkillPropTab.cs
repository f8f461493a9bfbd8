using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// The skills page: groups of skill tiles and the wheel of every skill on one side, the chosen
/// skill's card on the other. Choosing a skill hides the menu's tab bar until Back.
/// </summary>
public sealed class SkillPropTab : HeroPropTab
{
    public List<SkillUI> skillBtns = new();
    public SkillTreeBox? skillTree;
    public SkillInfoBox? skillInfoBox;
    public SceneObject? backBtn;
    /// <summary>The menu whose tab bar a chosen skill hides.</summary>
    public UI.MenuUIManager? menuUIManager;

    protected override void OnEnable() => skillTree?.SelectGroup(0);

    public void SelectSkill(SkillUI skillUI)
    {
        if (skillInfoBox == null) return;
        skillInfoBox.skillData = skillUI.skillData;
        skillInfoBox.LoadSkillData();
        menuUIManager?.HideSelection(true);
        backBtn?.SetActive(true);
    }

    public void DeselectAll()
    {
        if (skillInfoBox != null) skillInfoBox.skillData = null;
        backBtn?.SetActive(false);
    }
}
