/*
 * Runs the full city scene and checks what the opening film withholds and what each way out of it
 * hands back. The first test starts the film, ends it by tap or key, and follows the handover to
 * the hero and then to the lesson. The second stores the first-time setting before loading and
 * expects the film to be gone and the missions active. The objects are reached through static
 * instances, which are filled only once the scene is loaded, so they are read after that.
 */
using Tessar.Game.City.Story;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Tests.City;

namespace Tessar.Tests.Story;

/// <summary>The opening film in the real city: what it holds back, the two ways to cut it short, and its absence on later launches.</summary>
public sealed class IntroTests
{
    static void Frames(Engine e, int n)
    {
        for (int i = 0; i < n; i++) e.RunFrame(1 / 60f);
    }

    [Theory]
    // How the player cuts the film short: the skip button, or the back key.
    [InlineData("skip")]
    [InlineData("escape")]
    public void A_first_launch_plays_the_film_without_hero_or_HUD_and_skipping_it_spawns_the_hero_and_then_begins_the_lesson(string how)
    {
        using var e = CityFixture.EngineInTheCity(withIntro: true);
        var hub = SceneReferences.instance!;
        var intro = IntroCutscene.instance!;
        // Half a second of film at 60 frames a second, enough to see it running and still well
        // before the test cuts it short.
        Frames(e, 30);
        Assert.True(intro.IsPlaying);
        Assert.Null(hub.playerSpawner!.player);
        Assert.False(hub.sceneUIManager!.inGameUI!.ActiveSelf);
        Assert.True(InputManager.instance!.disableInput);
        Assert.True(intro.skipButton!.ActiveSelf);

        if (how == "skip") Assert.True(e.UI.Tap("skip"));
        else e.Input.Keyboard.SetKey(Key.Escape, true);
        Frames(e, 2);
        // The key is let go only after the two frames have seen it held. Left down, it would stay
        // pressed through the lesson's start below.
        e.Input.Keyboard.SetKey(Key.Escape, false);
        Assert.False(intro.IsPlaying);
        // The back key can also act on screens, so this makes sure that the press which ended the
        // film did not open one as well.
        Assert.Null(hub.sceneUIManager.TopScreen);
        var hero = hub.playerSpawner.player;
        Assert.NotNull(hero);
        Assert.Equal("jumpIntro", hero!.fsm!.currentState!.Name);
        Assert.True(hub.sceneUIManager.inGameUI.ActiveSelf);
        Assert.False(intro.skipButton.ActiveSelf);
        Assert.False(intro.stage!.ActiveSelf);
        // Skipping does not yet mark the film as seen. The value is still 0 here and turns to 1
        // only with the start of the lesson.
        Assert.Equal(0, e.Settings.GetInt(StoredKeys.FirstTime));

        // 2.5 s later the lesson begins, and from then on the film counts as seen.
        Frames(e, 155);
        // The 155 frames come to about 2.58 s at 1/60 s each, just past the 2.5 s wait.
        Assert.Equal(1, e.Settings.GetInt(StoredKeys.FirstTime));
        Assert.False(InputManager.instance.disableInput);
        Assert.NotNull(TutorialManager.instance!.Step);
        // The missions stay off during the lesson, in contrast to a later launch, where they are
        // active as soon as the hero is there.
        Assert.False(hub.missionManager!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_a_later_launch_the_film_removes_itself_at_once_and_the_missions_begin_with_the_hero()
    {
        var e = TestEngine.Create();
        // Stored before either scene is loaded, so that the film already finds it when the city
        // comes up.
        e.Settings.SetInt(StoredKeys.FirstTime, 1);
        Tessar.Game.Content.GameContent.Register(e);
        e.Scenes.LoadScene(Tessar.Game.Content.GameContent.LoadingSceneIndex);
        e.Scenes.LoadScene(Tessar.Game.Content.GameContent.CitySceneIndex);
        using var _ = e;
        Frames(e, 2);
        var hub = SceneReferences.instance!;
        Assert.Null(IntroCutscene.instance);
        Assert.NotNull(hub.playerSpawner!.player);
        Assert.Equal("tessarIdle", hub.playerSpawner.player!.fsm!.currentState!.Name);
        Assert.True(hub.sceneUIManager!.inGameUI!.ActiveSelf);
        Assert.True(hub.missionManager!.SceneObject.ActiveSelf);
        Assert.Null(TutorialManager.instance!.Step);
    }
}
