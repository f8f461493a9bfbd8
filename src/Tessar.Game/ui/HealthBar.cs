using System.Collections;
using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// A health bar (the hero's or a boss's). The bar eases to the health left; behind it a pale
/// "drop" bar holds the health before the last blow for a second of real time and then drains, so
/// the player sees how much a hit took. A bar with <see cref="hideWhenFull"/> hides at full health.
/// </summary>
public sealed class HealthBar : Behaviour
{
    const float EaseRate = 10f;
    const float DropHoldSeconds = 1f;

    public Health? unit;
    public Image? healthBarImg;
    public Image? healthBarEffectImg;
    public Image? healthBarBGImg;
    public Text? unitName;
    public int currentHealth;
    public bool canDropEffect;
    public bool hideWhenFull = true;
    Routine? dropDelay;

    protected override void Start()
    {
        if (unit != null) currentHealth = unit.health;
    }

    protected override void Update()
    {
        if (unit == null || healthBarImg == null) return;
        float f = healthBarImg.FillAmount;
        float b = unit.maxHealth > 0 ? (float)unit.health / unit.maxHealth : 0f;
        float step = Math.Clamp(EaseRate * Time.UnscaledDeltaTime, 0f, 1f);

        bool full = unit.health >= unit.maxHealth && 1f - f < 0.001f;
        if (!full) SetShown(true);
        else if (hideWhenFull) SetShown(false);

        healthBarImg.FillAmount = MathF.Abs(f - b) > 0.01f ? f + (b - f) * step : b;

        if (unit.health != currentHealth)
        {
            currentHealth = unit.health;
            if (dropDelay != null) StopRoutine(dropDelay);
            dropDelay = StartRoutine(HoldDrop());
        }
        if (canDropEffect && healthBarEffectImg != null)
        {
            float e = healthBarEffectImg.FillAmount;
            healthBarEffectImg.FillAmount = e + (b - e) * step;
        }
    }

    IEnumerator HoldDrop()
    {
        canDropEffect = false;
        yield return new WaitForRealSeconds(DropHoldSeconds);
        canDropEffect = true;
    }

    void SetShown(bool shown)
    {
        if (healthBarImg != null) healthBarImg.Enabled = shown;
        if (healthBarEffectImg != null) healthBarEffectImg.Enabled = shown;
        if (healthBarBGImg != null) healthBarBGImg.Enabled = shown;
        // The bar's caption goes with it; a name over nothing reads as a glitch.
        if (unitName != null) unitName.Enabled = shown;
    }
}
