using Tessar.Game.Presentation;

namespace Tessar.Game.Enemies;

/// <summary>
/// What every boss has beyond a thug: a name on its health bar, which comes up on the HUD once the
/// boss joins the fight and goes when it falls or is reset, and damage that is its mission's
/// alone, never doubled by the gang's difficulty.
/// </summary>
public abstract class Boss : Enemy
{
    public string bossName = "";
    public bool healthRegistered;

    protected override void Awake()
    {
        base.Awake();
        healthRegistered = false;
    }

    protected override bool TakesDifficultyFactor => false;

    protected override void Update()
    {
        base.Update();
        var bars = SceneReferences.instance?.sceneUIManager?.bossMissionUI;
        if (bars == null || health == null) return;
        if (!healthRegistered && active && !health.IsDead())
        {
            bars.AddBossHealth(health, bossName.ToUpperInvariant());
            healthRegistered = true;
        }
        else if (healthRegistered && health.IsDead()) RemoveBar();
    }

    protected void RemoveBar()
    {
        if (healthRegistered && health != null) SceneReferences.instance?.sceneUIManager?.bossMissionUI?.RemoveBoss(health);
        healthRegistered = false;
    }

    public override void ResetEnemy()
    {
        RemoveBar();
        base.ResetEnemy();
    }
}
