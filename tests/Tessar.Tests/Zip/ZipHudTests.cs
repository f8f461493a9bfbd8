/*
 * Checks that the play HUD offers the zip only to a player who owns the skill, and marks the
 * target only when there is one as well. The constructor builds the HUD, binds it to the input
 * manager, adds the zip parts and links a hand-made hero through the scene references. Tests then
 * change the settings, the keyboard or the hero's zip point and step frames, because the HUD and
 * input pick up such changes only as frames run.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Tests.Zip;

/// <summary>The zip on the play HUD follows the zip skill: the button, its key and the marker on the target.</summary>
public sealed class ZipHudTests : IDisposable
{
    readonly Engine engine = TestEngine.Create();
    readonly InputManager input;
    readonly PlayerManager hero;
    readonly HudView hud;
    readonly ViewCamera camera;

    public ZipHudTests()
    {
        var hub = new SceneObject(engine, "SceneReferences").AddComponent<SceneReferences>();
        var managers = new SceneObject(engine, "GameManagers");
        input = managers.AddComponent<InputManager>();
        hub.userData = managers.AddComponent<UserData>();
        hub.userData.allSkills.AddRange(Skills.All);
        camera = new SceneObject(engine, "Main Camera") { Tag = ViewCamera.MainCameraTag }.AddComponent<ViewCamera>();
        hud = HudLayout.Build(engine);
        HudInput.Bind(hud, input);
        ZipHud.AddTo(hud);

        // The spawned hero, as far as the HUD sees it.
        var spawner = new SceneObject(engine, "PlayerSpawner");
        // The spawner is switched off before its component goes on. It serves here only to hold
        // the player reference, which is filled in by hand below.
        spawner.SetActive(false);
        hub.playerSpawner = spawner.AddComponent<PlayerSpawner>();
        hero = new SceneObject(engine, "hero").AddComponent<PlayerManager>();
        hub.playerSpawner.player = hero;
    }

    public void Dispose() => engine.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1 / 60f);
    }

    /// <summary>
    /// Looked up by path on each use, so the object names in the HUD tree must keep matching this
    /// string.
    /// </summary>
    SceneObject Marker => hud.Root.Transform.Find("ZipIndicator/ZipMarker")!.SceneObject;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_zip_button_and_its_key_are_there_only_with_the_zip_skill(bool owned)
    {
        // Ownership is a setting stored under the skill's name, with 1 for owned. It is written
        // after the HUD was built, so the HUD has to notice it in the frames that follow.
        if (owned) engine.Settings.SetInt(Skills.Zip.Name, 1);
        Step(3);
        Assert.Equal(owned, hud.Button("zip").SceneObject.ActiveInHierarchy);

        engine.Input.Keyboard.SetKey(Key.E, true);
        Step();
        // The key is gated like the button: without the skill, holding E leaves the zip input
        // false.
        Assert.Equal(owned, input.zip);
        engine.Input.Keyboard.SetKey(Key.E, false);
        Step();
        Assert.False(input.zip);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_marker_sits_on_the_target_only_for_a_player_with_the_zip_skill(bool owned, bool target, bool shown)
    {
        if (owned) engine.Settings.SetInt(Skills.Zip.Name, 1);
        var point = new Vector3(4f, 3f, 30f);
        // A zero vector stands for no target, so the marker needs both the skill and a point other
        // than the origin.
        hero.zipPoint = target ? point : Vector3.Zero;
        Step(3);
        Assert.Equal(shown, Marker.ActiveSelf);
        // A hidden marker's position carries no meaning, so the rest applies only to the row where
        // it is shown.
        if (!shown) return;
        // The expected place comes from projecting the same world point through the main camera;
        // the marker's centre must lie within one pixel of it.
        var screen = camera.WorldToScreenPoint(point);
        var centre = Marker.GetComponent<Tessar.Platform.UI.UIRect>()!.ScreenRect.Center;
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), centre) < 1f, $"marker at {centre}, target at {screen}");
        Assert.True(Marker.Transform.Find("Normal")!.SceneObject.ActiveSelf);
        Assert.False(Marker.Transform.Find("Orange")!.SceneObject.ActiveSelf);
    }
}
