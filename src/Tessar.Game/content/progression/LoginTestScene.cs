using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// The login popup over the play HUD on the third day of the week: two days claimed, today's tile
/// lit, both claim buttons up. It only shows the layout; nothing is paid or stored.
/// </summary>
public static class LoginTestScene
{
    const int ShownDay = 3;

    public static void Build(Engine engine)
    {
        var hud = HudLayout.Build(engine);
        var input = new SceneObject(engine, "Input").AddComponent<InputManager>();
        HudInput.Bind(hud, input);

        var popup = LoginPopupLayout.Build(engine, DailyRewards.Cash);
        // Laid out by hand, so the scene reads and writes no stored settings.
        popup.Enabled = false;
        popup.SceneObject.SetActive(true);
        popup.countLogin = ShownDay;
        for (int i = 0; i < popup.dailyRewardBoxes.Count; i++)
        {
            var box = popup.dailyRewardBoxes[i];
            box.DeSelect();
            if (i < ShownDay - 1) box.Claimed();
        }
        popup.dailyRewardBoxes[ShownDay - 1].Select();
    }
}
