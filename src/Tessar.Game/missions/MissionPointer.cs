using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// Points the HUD's navigation arrow at the mission the player should head for: a live emergency
/// first, then an engaged challenge, then the story, then an offered challenge; the arrow takes
/// that mission's colour. The arrow goes away while the hero is engaged with that mission.
/// </summary>
public sealed class MissionPointer : Behaviour
{
    public MissionManager? manager;
    public Navigation? navigation;
    /// <summary>Tinted with the mission's marker colour.</summary>
    public Image? arrowImage;

    protected override void Update()
    {
        if (manager == null || navigation == null) return;
        var challenge = MissionManager.Live(manager.challengeMission);
        var target = MissionManager.Live(manager.emergencyMission)
            ?? (challenge is { isMissionActive: true } ? challenge : null)
            ?? MissionManager.Live(manager.mainMission)
            ?? challenge;
        // The hero already there needs no arrow.
        if (target is { isMissionActive: true }) target = null;
        navigation.targetTransform = target?.Transform;
        // The whole tile goes with its target, glass and all.
        if (navigation.SceneObject.ActiveSelf != (target != null)) navigation.SceneObject.SetActive(target != null);
        if (arrowImage != null && target?.GetComponent<OffScreenMarker>() is { } marker) arrowImage.Colour = marker.Colour;
    }
}
