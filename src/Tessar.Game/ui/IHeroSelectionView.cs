namespace Tessar.Game.UI;

/// <summary>A hero page of the hero menu that hides its own part of the selection with the menu's.</summary>
public interface IHeroSelectionView
{
    void HideSelection(bool isHide);
}
