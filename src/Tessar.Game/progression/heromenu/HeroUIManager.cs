using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// The hero menu's pages: the skins and the skills, one shown at a time under the tab bar. Each
/// opening of the menu starts on the first page; the tab's object name goes to analytics.
/// </summary>
public sealed class HeroUIManager : Behaviour
{
    /// <summary>The tab bar.</summary>
    public SceneObject? propertiesSelection;
    /// <summary>One object per page, each carrying a <see cref="HeroPropTab"/>.</summary>
    public List<SceneObject> propTabs = new();
    public SkillPropTab? skillPropTab;

    protected override void OnEnable() => SelectProp(0);

    public void SelectProp(int index)
    {
        if (index < 0 || index >= propTabs.Count) return;
        foreach (var tab in propTabs) tab.SetActive(false);
        for (int i = 0; i < propTabs.Count; i++)
            propTabs[i].GetComponent<HeroPropTab>()?.tabButton?.Paint(i == index);
        propTabs[index].SetActive(true);
        TrackerManager.SendHeroMenuTab(propTabs[index].Name);
    }

    public void HideSelection(bool isHide) => propertiesSelection?.SetActive(!isHide);

    /// <summary>The pages step back themselves; the menu's own back does nothing.</summary>
    public void Back() { }
}
