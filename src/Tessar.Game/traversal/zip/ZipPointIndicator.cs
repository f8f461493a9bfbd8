using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Traversal;

/// <summary>
/// The HUD marker on the current zip target, for a player who owns the zip skill. On a racing car
/// that may be zipped to it turns orange and shows whatever the skills say.
/// </summary>
public sealed class ZipPointIndicator : Behaviour
{
    PlayerManager? playerManager;
    /// <summary>The marker, moved onto the target's screen position.</summary>
    public SceneObject? indicator;
    public SceneObject? indicatorNormal;
    public SceneObject? indicatorOrange;
    /// <summary>The skill that shows the marker.</summary>
    public Skill? zipSkillData;
    /// <summary>"ZIP TO THE CAR!", shown while the target is a car that may be zipped to.</summary>
    public SceneObject? carZipPrompt;

    protected override void LateUpdate()
    {
        if (playerManager == null || !playerManager.IsAlive)
        {
            playerManager = SceneReferences.instance?.playerSpawner?.player;
            return;
        }
        if (indicator == null) return;

        var target = playerManager.zipPoint;
        var camera = Engine.Rendering.MainCamera;
        bool show = target != Vector3.Zero && camera != null && OwnsZipSkill();
        if (show) Place(indicator, camera!.WorldToScreenPoint(target));

        bool orange = OnZippableCar();
        if (orange && camera != null)
        {
            show = true;
            Place(indicator, camera.WorldToScreenPoint(target));
        }
        indicatorOrange?.SetActive(orange);
        if (carZipPrompt != null && carZipPrompt.ActiveSelf != orange) carZipPrompt.SetActive(orange);
        indicatorNormal?.SetActive(!orange);
        if (indicator.ActiveSelf != show) indicator.SetActive(show);
    }

    bool OwnsZipSkill()
    {
        var owned = SceneReferences.instance?.userData?.unlockedSkills;
        return zipSkillData != null && owned != null && owned.Contains(zipSkillData);
    }

    /// <summary>The hero's movement state aims at a car point, and that car may be zipped to now.</summary>
    bool OnZippableCar() =>
        playerManager?.fsm?.currentState is Locomotion { zipPointTransform: { } point }
        && point.SceneObject.GetComponentInParent<IZippableCar>() is { CanZip: true };

    /// <summary>Puts the marker's pivot on a screen point (pixels from the top left).</summary>
    static void Place(SceneObject marker, Vector3 screen)
    {
        if (screen.Z <= 0f || marker.GetComponent<UIRect>() is not { } rect) return;
        float scale = rect.Canvas?.Scale ?? 1f;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Position = new Vector2(screen.X, screen.Y) / scale;
    }
}
