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
    /// <summary>What carries the distance, shown only while a story mission waits for the hero (not once it is engaged).</summary>
    public SceneObject? panel;

    protected override void Update()
    {
        var hub = SceneReferences.instance;
        var main = MissionManager.Live(hub?.missionManager?.mainMission);
        panel?.SetActive(main is { isMissionActive: false });
        if (distanceText == null || hub?.playerSpawner?.player is not { IsAlive: true } hero) return;
        if (main == null)
        {
            distanceText.Content = "";
            return;
        }
        float d = System.Numerics.Vector3.Distance(hero.Transform.Position, main.Transform.Position);
        distanceText.Content = MathF.Round(d).ToString("0", CultureInfo.InvariantCulture) + "m";
    }
}
