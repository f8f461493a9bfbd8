using Tessar.Game.Combat;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// Puts the HUD's health bar on the hero: it waits until the scene's spawner has made the hero
/// (the HUD is up first, behind the loading screen), hands the bar the hero's health, switches the
/// bar on and rests for the rest of the scene.
/// </summary>
public sealed class TessarHealthSetter : Behaviour
{
    HealthBar? bar;

    protected override void Awake() => bar = GetComponent<HealthBar>();

    protected override void Update()
    {
        if (bar == null || SceneReferences.instance?.playerSpawner?.player?.GetComponent<Health>() is not { } health) return;
        bar.unit = health;
        bar.currentHealth = health.health;
        bar.Enabled = true;
        Enabled = false;
    }
}
