using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>One skin's tile in the skin tab: its picture, a lock until owned, a mark on the one worn, a border on the one looked at.</summary>
public sealed class SkinIcon : Behaviour
{
    public Image? icon;
    public Image? lockIcon;
    public Image? usingIcon;
    public Image? selectedBorder;
    public TessarSkin? skinData;
    public bool equiped;

    protected override void OnEnable() => CheckEquip();

    public void OnSelected()
    {
        selectedBorder?.SceneObject.SetActive(true);
        CheckEquip();
    }

    public void OnDeselected() => selectedBorder?.SceneObject.SetActive(false);

    public void CheckEquip()
    {
        if (skinData == null) return;
        lockIcon?.SceneObject.SetActive(Engine.Settings.GetInt(skinData.skinName) != 1);
        equiped = skinData.modelID == SelectedHero(this);
        usingIcon?.SceneObject.SetActive(equiped);
    }

    /// <summary>The skin the player wears: the profile's, or the stored one before a profile exists.</summary>
    internal static int SelectedHero(Component c) =>
        SceneReferences.instance?.userData?.selectedHero ?? c.Engine.Settings.GetInt(StoredKeys.SelectedHero);
}
