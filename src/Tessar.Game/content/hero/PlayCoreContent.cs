using System.Numerics;
using Tessar.Game.Content.Audio;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// What the city needs around the hero: the time and input managers with the play HUD bound to
/// them, the player's saved data, the login-reward popup with its manager, and the spawner at the
/// opening spot that creates the hero when the city starts.
/// </summary>
public static class PlayCoreContent
{
    /// <summary>What was built, for the scene hub.</summary>
    public sealed record Built(PlayerSpawner Spawner, UserData UserData, HudView Hud, SceneUIContent.Built Screens);

    public static Built Build(Engine engine, Transform opening, IEnumerable<Transform> spawnPoints)
    {
        var managers = new SceneObject(engine, "GameManagers");
        managers.AddComponent<TimeManager>();
        var input = managers.AddComponent<InputManager>();
        var userData = managers.AddComponent<UserData>();
        BackgroundMusic.Build(engine, userData);
        userData.allSkills.AddRange(Skills.All);

        var hud = HudLayout.Build(engine);
        ZipHud.AddTo(hud);
        DeliveryHud.AddTo(hud);
        FrameRateLayout.Build(engine);
        FrameRateLayout.BuildRawReadout(engine);

        var popup = LoginPopupLayout.Build(engine, DailyRewards.Cash);
        var login = new SceneObject(engine, "LoginManager").AddComponent<LoginManager>();
        login.PopupLogin = popup.SceneObject;
        var screens = SceneUIContent.Build(engine, hud, userData, login);
        // Losing the window's focus brings up the pause screen.
        managers.AddComponent<FocusPause>().sceneUI = screens.Manager;
        HudInput.Bind(hud, input, screens.Widgets.Special, screens.Widgets.Ultimate);

        // The city marks where feet stand; the hero's root is the middle of its body, half a height up.
        var stand = new Vector3(0f, HeroSettings.Height * 0.5f, 0f);
        var spawnerObject = new SceneObject(engine, "PlayerSpawner");
        spawnerObject.Transform.Position = opening.Position + stand;
        spawnerObject.Transform.Rotation = opening.Rotation;
        var spawner = spawnerObject.AddComponent<PlayerSpawner>();
        spawner.heroTemplate = HeroTemplate.Template;
        foreach (var point in spawnPoints)
        {
            var heroStand = new SceneObject(engine, "HeroStand", point);
            heroStand.Transform.LocalPosition = stand;
            spawner.spawnPoints.Add(heroStand.Transform);
        }
        spawner.zipPointLayer = engine.Layers.Mask("ZipPoint");
        return new Built(spawner, userData, hud, screens);
    }
}
