using System.Numerics;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;
using Tessar.Tests.Services;

namespace Tessar.Tests.Progression;

/// <summary>
/// The real hero menu and skin progress screen on a canvas, over the real hero standing on a
/// floor, with the player's profile, the time manager and loaded ads (a rewarded video can be
/// watched). The screens start hidden; cash and stored keys are preset before the profile loads.
/// </summary>
sealed class HeroMenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly ServicesFixture Services;
    public readonly SceneUIManager Screens;
    public readonly UserData User;
    public readonly SkinTab SkinTab;
    public readonly SkillPropTab SkillTab;
    public readonly HeroUIManager Pages;
    public readonly SkinUnlockPanel Progress;
    public readonly SceneObject Complete;

    public HeroMenuFixture(int cash = 0, Action<Engine>? presets = null)
    {
        Services = new ServicesFixture(e =>
        {
            e.Settings.SetInt(StoredKeys.Cash, cash);
            presets?.Invoke(e);
        });
        Services.StepUntilAdsReady();
        var hub = new SceneObject(Engine, "Hub").AddComponent<SceneReferences>();
        var managers = new SceneObject(Engine, "GameManagers");
        managers.AddComponent<TimeManager>();
        managers.AddComponent<InputManager>();
        User = managers.AddComponent<UserData>();
        User.allSkills.AddRange(Skills.All);
        hub.userData = User;

        var floor = new SceneObject(Engine, "Floor");
        floor.Layer = Engine.Layers.IndexOf("Ground");
        floor.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var spawner = new SceneObject(Engine, "PlayerSpawner");
        spawner.Transform.Position = new Vector3(0f, 1f, 0f);
        var spawning = spawner.AddComponent<PlayerSpawner>();
        spawning.heroTemplate = HeroTemplate.Template;
        hub.playerSpawner = spawning;

        var ui = new SceneObject(Engine, "SceneUI");
        ui.SetActive(false);
        Screens = ui.AddComponent<SceneUIManager>();
        Complete = new SceneObject(Engine, "CompleteUI");
        Complete.SetActive(false);
        Screens.completeUI = Complete;
        var canvas = UIFactory.Canvas(Engine, "Screens");
        var menu = HeroMenuLayout.Build(canvas.Transform, Screens);
        Screens.menuUI = menu.Root;
        Screens.skinUnlockPanel = SkinProgressLayout.Build(canvas.Transform, Screens, menu.Skins.skins);
        hub.sceneUIManager = Screens;
        ui.SetActive(true);
        SkinTab = menu.Skins;
        Pages = menu.Root.GetComponent<HeroUIManager>()!;
        SkillTab = Pages.skillPropTab!;
        Progress = Screens.skinUnlockPanel.GetComponent<SkinUnlockPanel>()!;
        Step(Frame * 3);
    }

    public Engine Engine => Services.Engine;
    public PlayerManager Hero => Engine.FindFirst<PlayerManager>()!;
    public StateMachineController Fsm => Hero.fsm!;

    public void Step(float seconds) => Services.Step(seconds);

    /// <summary>The hero stands still on the floor, where a skin may change.</summary>
    public void Stand() => Fsm.ChangeState(Fsm.stateRef!.walk);

    public void OpenMenu()
    {
        Screens.menuUI!.SetActive(true);
        Step(Frame);
    }

    /// <summary>The messages the skin page is showing now, oldest first.</summary>
    public List<string> Messages() => SkinTab.Transform.Children
        .Where(c => c.SceneObject.Name == SkinTab.messageTemplate!.Name)
        .Select(c => c.SceneObject.GetComponent<Text>()!.Content).ToList();

    public static Button ButtonOf(SceneObject o) => o.GetComponent<Button>()!;

    public void Dispose() => Services.Dispose();
}
