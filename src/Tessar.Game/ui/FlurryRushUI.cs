using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The ultimate button's charge: a ring that fills with the hero's focus and glows when full. Until
/// something on the hero counts focus the ultimate counts as charged, so the button still works.
/// </summary>
public sealed class FlurryRushUI : Behaviour
{
    const float FillRate = 6f;

    public Image? readyEffect;
    public Image? fillEffect;
    public IUltimateCharge? skillManager;
    public float targetFillAmount = 1f;

    protected override void Update()
    {
        if (fillEffect != null)
        {
            float f = fillEffect.FillAmount;
            fillEffect.FillAmount = f + (targetFillAmount - f) * Math.Clamp(FillRate * Time.DeltaTime, 0f, 1f);
        }
        skillManager ??= SceneReferences.instance?.playerSpawner?.player?.GetComponentInChildren<IUltimateCharge>();
        targetFillAmount = skillManager is { maxFocus: > 0f } charge ? Math.Clamp(charge.focus / charge.maxFocus, 0f, 1f) : 1f;
        if (readyEffect != null) readyEffect.Enabled = targetFillAmount == 1f;
    }

    public void OnPressed()
    {
        if (targetFillAmount < 1f)
        {
            // The companion says it once found; a player who has not found it yet gets a toast.
            if (City.Companion.CompanionManager.instance is { bot.IsActiveAndEnabled: true } companion) companion.Say(SpecialUI.NotReadyMessage, 1f, false);
            else Manager.ShowMessage(SpecialUI.NotReadyMessage);
        }
        else InputManager.instance?.UltimatePressed();
    }

    public void OnRelease() => InputManager.instance?.UltimateReleased();
}
