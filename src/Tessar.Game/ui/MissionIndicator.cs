using System.Globalization;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>How far the story's mission is from the hero, in whole metres.</summary>
public sealed class MissionIndicator : Behaviour
{
    public Text? distanceText;

    protected override void Update()
    {
        var hub = SceneReferences.instance;
        if (distanceText == null || hub?.playerSpawner?.player is not { IsAlive: true } hero) return;
        if (MissionManager.Live(hub.missionManager?.mainMission) is not { } main)
        {
            distanceText.Content = "";
            return;
        }
        float d = System.Numerics.Vector3.Distance(hero.Transform.Position, main.Transform.Position);
        distanceText.Content = MathF.Round(d).ToString("0", CultureInfo.InvariantCulture) + "m";
    }
}
