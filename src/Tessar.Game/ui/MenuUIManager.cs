using Tessar.Game.Progression;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>The hero menu's selection switch: the hero row and each hero page's tab bar are shown or hidden together.</summary>
public sealed class MenuUIManager : Behaviour
{
    public SceneObject? heroSelection;
    /// <summary>The per-hero pages, whose tab bars hide and show with the selection.</summary>
    public List<HeroUIManager> heroUIManagers = new();
    public List<SceneObject> heroesTab = new();

    public void HideSelection(bool isHide)
    {
        heroSelection?.SetActive(!isHide);
        foreach (var page in heroUIManagers) page.HideSelection(isHide);
    }

    /// <summary>Selection happens in the hero pages themselves.</summary>
    public void SelectHero(int index) { }
}
