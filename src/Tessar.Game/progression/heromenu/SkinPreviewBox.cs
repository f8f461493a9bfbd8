using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression;

/// <summary>
/// The skin progress screen's picture of the skin being earned: it fills from the bottom toward the
/// stored progress, easing in real time and never emptying while shown.
/// </summary>
public sealed class SkinPreviewBox : Behaviour
{
    const float FillRate = 5f;
    const float StartTarget = 0.5f;

    /// <summary>The skin's picture, drawn up to its fill amount.</summary>
    public Image? skinImg;
    public Image? skinBg;
    /// <summary>The previewed skin's name.</summary>
    public Text? skinLabel;
    /// <summary>One entry per skin, in hero model order.</summary>
    public List<SkinFill> skins = new();
    public float targetAmount;
    public int selectedIndex;

    protected override void OnEnable()
    {
        targetAmount = StartTarget;
        SetAmount(0f);
    }

    protected override void Update()
    {
        if (skinImg == null) return;
        if (skinImg.FillAmount < targetAmount)
            SetAmount(skinImg.FillAmount + (targetAmount - skinImg.FillAmount) * Math.Clamp(Time.UnscaledDeltaTime * FillRate, 0f, 1f));
        if (GetCurrentSkin() is { } skin) targetAmount = skin.GetProgress();
    }

    public void SetAmount(float amount)
    {
        if (skinImg != null) skinImg.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    public void SetSkin(int index)
    {
        if (index < 0 || index >= skins.Count) return;
        selectedIndex = index;
        var entry = skins[index];
        if (skinImg != null) (skinImg.Sprite, skinImg.Colour) = (entry.skin, entry.skinColour);
        if (skinBg != null) (skinBg.Sprite, skinBg.Colour) = (entry.bg, entry.bgColour);
        if (skinLabel != null) skinLabel.Content = entry.skinData.skinName;
        targetAmount = entry.skinData.GetProgress();
    }

    public TessarSkin? GetCurrentSkin() => selectedIndex >= 0 && selectedIndex < skins.Count ? skins[selectedIndex].skinData : null;
}
