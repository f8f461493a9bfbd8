using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Game.UI;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// The skins page: the chosen skin turns on the preview stage, its tile is marked, and the buttons
/// under it buy it for cash or put it on. Opening the page shows the skin the hero wears.
/// </summary>
public sealed class SkinTab : HeroPropTab
{
    public const string EquipRefused = "Character must be standing on ground to change!";
    public const string NotEnoughCash = "钱不够!";
    public const string AdPending = "Loading Reward Ad, please wait!";
    public const string UnlockScenario = "menu_unlock_skin";

    /// <summary>One preview model per skin, in hero model order.</summary>
    public List<TessarSkin> skins = new();
    /// <summary>The skins' tiles, in the same order.</summary>
    public List<SkinIcon> skinsBtn = new();
    public Transform? skinIconBox;
    public SceneObject? unlockBtn;
    public SceneObject? unlockBtnAD;
    public SceneObject? equipBtn;
    public Text? cashCost;
    /// <summary>A floating line of text, made afresh under the page for each message.</summary>
    public Template? messageTemplate;
    public Text? skinName;
    public int selectedIndex = -1;
    public bool buyPressed;
    /// <summary>How fast the previewed skin turns on its stand, degrees a real second.</summary>
    public float previewTurnSpeed = 30f;

    protected override void OnEnable()
    {
        buyPressed = false;
        SelectSkin(SkinIcon.SelectedHero(this));
    }

    protected override void Update()
    {
        if (selectedIndex < 0 || selectedIndex >= skins.Count) return;
        var model = skins[selectedIndex].Transform;
        model.LocalRotation = QuaternionX.Euler(0f, previewTurnSpeed * Time.UnscaledDeltaTime, 0f) * model.LocalRotation;
    }

    public void SelectSkin(int index)
    {
        if (index < 0 || index >= skins.Count) return;
        if (selectedIndex >= 0 && selectedIndex < skins.Count)
        {
            skins[selectedIndex].SceneObject.SetActive(false);
            Icon(selectedIndex)?.OnDeselected();
        }
        selectedIndex = index;
        var skin = skins[index];
        skin.SceneObject.SetActive(true);
        var icon = Icon(index);
        icon?.OnSelected();
        if (skinName != null) skinName.Content = skin.skinName;
        if (skin.IsUnlocked())
        {
            equipBtn?.SetActive(true);
            // The skin already worn shows the button, but it does nothing.
            if (equipBtn?.GetComponent<Button>() is { } equip) equip.Interactable = icon is not { equiped: true };
            unlockBtn?.SetActive(false);
            unlockBtnAD?.SetActive(false);
        }
        else
        {
            equipBtn?.SetActive(false);
            unlockBtn?.SetActive(true);
            unlockBtnAD?.SetActive(false);
            if (cashCost != null) cashCost.Content = skin.skinPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void EquipSkin()
    {
        if (SceneReferences.instance?.playerSpawner?.player is { IsAlive: true } hero && hero.ChangeSkin(selectedIndex, false))
        {
            SelectSkin(selectedIndex);
            foreach (var icon in skinsBtn) icon.CheckEquip();
        }
        else ShowErrorMessage(EquipRefused);
    }

    public void BuySkin()
    {
        if (Selected is not { } skin) return;
        if (SceneReferences.instance?.userData is not { } userData || !userData.UnlockSkin(skin, false))
        {
            ShowErrorMessage(NotEnoughCash);
            return;
        }
        Unlocked();
    }

    public void BuySkinAD()
    {
        if (buyPressed)
        {
            ShowErrorMessage(AdPending);
            return;
        }
        if (Selected is not { } skin) return;
        buyPressed = true;
        // No video, or one closed early: no reward, and the press stays pending until the page opens again.
        ScreenAds.Rewarded(this, AdPlacements.RW_Claim_Item, () =>
        {
            if (SceneReferences.instance?.userData is { } userData && userData.UnlockSkin(skin, true)) Unlocked();
            buyPressed = false;
        }, () => { });
    }

    public void ShowErrorMessage(string message)
    {
        if (messageTemplate == null) return;
        var o = Instantiate(messageTemplate, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Transform);
        if (o.GetComponentInChildren<Text>() is { } text) text.Content = message;
    }

    TessarSkin? Selected => selectedIndex >= 0 && selectedIndex < skins.Count ? skins[selectedIndex] : null;

    SkinIcon? Icon(int index) => index >= 0 && index < skinsBtn.Count ? skinsBtn[index] : null;

    /// <summary>A purchase skips the next interstitial and may lead to the rating prompt.</summary>
    void Unlocked()
    {
        if (SceneReferences.instance?.sceneUIManager is { } ui)
        {
            ui.showRatePending = true;
            ui.rateScenario = UnlockScenario;
        }
        SelectSkin(selectedIndex);
    }
}
