using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero's focus gauge: landed blows fill it by the combo count, so a long combo charges the
/// ultimate fast; three quiet seconds and it starts to drain. The ultimate spends all of it and
/// holds it shut while it plays, so its own hits charge nothing.
/// </summary>
public sealed class SkillManager : Behaviour, IUltimateCharge
{
    public float maxFocus = 100f;
    public float focus;
    /// <summary>Seconds without a gain before the gauge starts to drain.</summary>
    public float depleteDelay = 3f;
    /// <summary>Focus lost per second once draining.</summary>
    public float depleteRate = 10f;
    public float depleteTimer;
    /// <summary>Shut while the ultimate runs.</summary>
    public bool canIncreaseFocus = true;

    float IUltimateCharge.focus => focus;
    float IUltimateCharge.maxFocus => maxFocus;

    /// <summary>The gauge is full: the ultimate may be fired.</summary>
    public bool IsFull => focus >= maxFocus;

    public void IncreaseFocus(float amount)
    {
        if (!canIncreaseFocus) return;
        focus = MathF.Min(focus + amount, maxFocus);
        depleteTimer = 0f;
    }

    public void DecreaseFocus(float amount) => focus = MathF.Max(focus - amount, 0f);

    protected override void Update()
    {
        depleteTimer += Time.DeltaTime;
        if (depleteTimer > depleteDelay) DecreaseFocus(depleteRate * Time.DeltaTime);
    }
}
