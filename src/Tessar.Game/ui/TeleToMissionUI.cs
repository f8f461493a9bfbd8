using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Game.Services;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The popup that offers to take the hero straight to the story's mission. Going there is free; saying
/// no costs an interstitial. It pauses play while it is up.
/// </summary>
public sealed class TeleToMissionUI : Behaviour
{
    public bool opened;
    public bool closing;

    protected override void OnEnable()
    {
        opened = true;
        closing = false;
        if (TimeManager.instance is { } time) time.pause = true;
    }

    public void TeleToMission()
    {
        if (closing) return;
        var hub = SceneReferences.instance;
        if (MissionManager.Live(hub?.missionManager?.mainMission) is { teleportLocationTransform: { } spot })
            hub!.playerSpawner?.RespawnPlayer(spot, true);
        opened = false;
        if (TimeManager.instance is { } time) time.pause = false;
        SceneObject.SetActive(false);
    }

    public void ClosePopup()
    {
        if (!opened || closing) return;
        opened = false;
        closing = true;
        ScreenAds.Interstitial(AdPlacements.FA_CloseTeleMission, () =>
        {
            SceneObject.SetActive(false);
            if (TimeManager.instance is { } time) time.pause = false;
        });
    }
}
