using System.Globalization;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The special attack button's charge: a ring that fills over the cooldown with the seconds left
/// written on it. The cooldown starts as the slam begins; a press before the ring is full is
/// refused with a word from the companion.
/// </summary>
public sealed class SpecialUI : Behaviour
{
    public const string NotReadyMessage = "NOT READY YET, MATE!";

    public Image? readyEffect;
    public Image? fillEffect;
    public float skillCooldown = 8f;
    public Text? cooldown;
    public float targetFillAmount = 1f;
    public float currentCooldown;

    protected override void Update()
    {
        currentCooldown = MathF.Max(0f, currentCooldown - Time.DeltaTime);
        if (fillEffect != null) fillEffect.FillAmount = targetFillAmount;
        targetFillAmount = skillCooldown > 0f ? (skillCooldown - currentCooldown) / skillCooldown : 1f;
        if (cooldown != null) cooldown.Enabled = targetFillAmount != 1f;
        if (readyEffect != null) readyEffect.Enabled = targetFillAmount >= 1f;
        var fsm = SceneReferences.instance?.playerSpawner?.player?.fsm;
        if (fsm?.combatManager?.special is { } special && ReferenceEquals(fsm.currentState, special) && targetFillAmount >= 1f)
            currentCooldown = skillCooldown;
        if (cooldown != null) cooldown.Content = MathF.Round(currentCooldown).ToString("0", CultureInfo.InvariantCulture);
    }

    public void OnPressed()
    {
        if (targetFillAmount < 1f)
        {
            // The companion says it once found; a player who has not found it yet gets a toast.
            if (City.Companion.CompanionManager.instance is { bot.IsActiveAndEnabled: true } companion) companion.Say(NotReadyMessage, 1f, false);
            else Manager.ShowMessage(NotReadyMessage);
        }
        else InputManager.instance?.SpecialPressed();
    }

    public void OnRelease() => InputManager.instance?.SpecialReleased();
}
