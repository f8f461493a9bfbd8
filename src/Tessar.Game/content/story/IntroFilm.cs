using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Hero;
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Story;

/// <summary>
/// The opening film, some ten seconds long: the skyline at dusk seen from across the park, drifting
/// in on the tall tower; then on its roof the hero, who fires a web line at the next tower while
/// time all but stands still; then from behind his shoulder, the city below, a second line, and the
/// dip to black and the cut to play, where the real hero leaps from the same spot. Letterbox bars and a line of title
/// frame it; a skip button stands at the right of the lower bar. Built round the opening spot, in its own frame
/// (forward is out over the park).
/// </summary>
public static class IntroFilm
{
    public const float Length = 10f;
    const float SkylineEnd = 3.6f;
    const float RoofEnd = 7f;
    const float FirstWebAt = 4.6f;
    const float SecondWebAt = 8f;
    /// <summary>The screen is black by the film's end (the dip fades in over a quarter second).</summary>
    const float DipAt = Length - 0.3f;
    /// <summary>Over the HUD and the mission panels, under the screens.</summary>
    const int SortOrder = 30;
    const float BarHeight = 84f;

    public sealed record Built(IntroCutscene Intro, SceneObject SkipButton);

    public static Built Build(Engine engine, Transform opening, SceneObject spawner, SceneObject ingameUI)
    {
        var root = new SceneObject(engine, "IntroCutscene");
        var intro = root.AddComponent<IntroCutscene>();
        var stage = new SceneObject(engine, "IntroStage", root.Transform);
        stage.Transform.SetPositionAndRotation(opening.Position, opening.Rotation);
        stage.SetActive(false);

        // The hero on the roof, where play begins: his feet on the roof, facing out over the park.
        var hero = new SceneObject(engine, "Hero (intro)", stage.Transform);
        var figure = HumanoidModelBuilder.Build(engine, HeroSkins.All[0].Look, hero.Transform);
        var mixer = hero.AddComponent<AnimationMixer>();
        mixer.Animator = figure;
        var chest = new SceneObject(engine, "Focus", hero.Transform).Transform;
        chest.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var hand = figure.GetBoneTransform(HumanBone.RightHand) ?? chest;

        var firstWeb = Web<IntroCutsceneWeb1>(stage, "Web to the next tower", hand, new Vector3(34f, 14f, 46f));
        var secondWeb = Web<IntroCutsceneWeb2>(stage, "Web over the park", hand, new Vector3(-12f, 6f, 70f));

        var skyline = Shot(stage, "Skyline", new Vector3(60f, -70f, 190f), chest, 42f);
        var roof = Shot(stage, "Roof", new Vector3(3.2f, 1.7f, 4.2f), chest, 48f);
        var shoulder = Shot(stage, "Shoulder", new Vector3(-1.1f, 2.3f, -3.4f), Target(stage, new Vector3(0f, -30f, 60f)), 62f);
        // The letterbox shows exactly while the stage is out; a dip to black covers the cut to play.
        stage.AddComponent<LinkedActivation>().linkedObject = Overlay(engine);
        var dip = new SceneObject(engine, "Dip to play", stage.Transform);
        dip.AddComponent<BlackScreenActivator>();
        dip.SetActive(false);

        var timeline = new TimelineBuilder("Intro")
            .Length(Length)
            .Camera(c => c
                .Shot(0f, SkylineEnd, skyline)
                .Shot(SkylineEnd, RoofEnd - SkylineEnd, roof, blendIn: 0.4f)
                .Shot(RoofEnd, Length - RoofEnd, shoulder, blendIn: 0.9f)
                .BlendBack(0.3f))
            .Move(skyline.Transform, m => m
                .Key(0f, new Vector3(60f, -70f, 190f))
                .Key(SkylineEnd, new Vector3(26f, -18f, 70f)))
            .Move(roof.Transform, m => m
                .Key(SkylineEnd, new Vector3(3.2f, 1.7f, 4.2f))
                .Key(RoofEnd, new Vector3(-3.6f, 1.2f, 3.4f)))
            .Animate(mixer, a => a.Clip(0f, TraversalClips.Idle, Length, fade: 0f))
            .Show(hero, 0f, Length)
            .Show(firstWeb, FirstWebAt, Length - FirstWebAt)
            .Show(secondWeb, SecondWebAt, Length - SecondWebAt)
            .Show(dip, DipAt, Length - DipAt)
            .Build();

        var director = stage.AddComponent<CutsceneDirector>();
        director.timeline = timeline;
        director.playOnEnable = false;
        // The film keeps its pace through the blink of slow motion its first web line makes.
        director.clock = DirectorClock.RealTime;

        var skip = SkipButton(engine, intro);
        (intro.ingameUI, intro.spawner, intro.timeline, intro.skipButton, intro.stage) = (ingameUI, spawner, director, skip, stage);
        return new Built(intro, skip);
    }

    static SceneObject Web<T>(SceneObject stage, string name, Transform hand, Vector3 target) where T : IntroWeb, new()
    {
        var o = new SceneObject(stage.Engine, name, stage.Transform);
        var web = o.AddComponent<T>();
        web.hand = hand;
        web.target = Target(stage, target);
        web.webTemplate = HeroWebs.SwingWeb;
        o.SetActive(false);
        return o;
    }

    static Transform Target(SceneObject stage, Vector3 local)
    {
        var t = new SceneObject(stage.Engine, "Target", stage.Transform).Transform;
        t.LocalPosition = local;
        return t;
    }

    static VirtualCamera Shot(SceneObject stage, string name, Vector3 at, Transform lookAt, float fieldOfView)
    {
        var o = new SceneObject(stage.Engine, name + " camera", stage.Transform);
        o.Transform.LocalPosition = at;
        var camera = o.AddComponent<VirtualCamera>();
        camera.LookAt = lookAt;
        camera.FieldOfView = fieldOfView;
        o.SetActive(false);
        return camera;
    }

    /// <summary>The letterbox bars and the title line, on a canvas of their own.</summary>
    static SceneObject Overlay(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "IntroOverlay", SortOrder);
        var top = UIFactory.Node(canvas.Transform, "TopBar").Place(new Vector2(0.5f, 0f), new Vector2(0f, BarHeight * 0.5f), new Vector2(4000f, BarHeight), new Vector2(0.5f));
        UIFactory.Image(top, null, ScreenStyle.Black);
        var bottom = UIFactory.Node(canvas.Transform, "BottomBar").Place(new Vector2(0.5f, 1f), new Vector2(0f, -BarHeight * 0.5f), new Vector2(4000f, BarHeight), new Vector2(0.5f));
        UIFactory.Image(bottom, null, ScreenStyle.Black);
        ScreenKit.Label(bottom, "Title", "TESSAR", new Vector2(0.5f), new Vector2(0f, -12f), new Vector2(600f, 40f),
            ScreenStyle.Heading, ScreenStyle.Gold, FontStyle.Bold);
        ScreenKit.Label(bottom, "Line", "The city never sleeps. Neither do you.", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(800f, 28f),
            ScreenStyle.Body, ScreenStyle.SoftInk);
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>"Skip" at the right end of the lower letterbox bar, clear of a banner along the top.</summary>
    static SceneObject SkipButton(Engine engine, IntroCutscene intro)
    {
        var canvas = UIFactory.Canvas(engine, "IntroSkip", SortOrder + 1);
        var rect = UIFactory.Node(canvas.Transform, "skip").Place(new Vector2(1f, 1f), new Vector2(-110f, -BarHeight * 0.5f), new Vector2(150f, 48f), new Vector2(0.5f));
        var face = UIFactory.Image(rect, HudSprites.Pill, ScreenStyle.Quiet);
        UIFactory.Layer(rect.Transform, "Edge", HudSprites.PillEdge, ScreenStyle.QuietEdge);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        ScreenKit.Label(rect, "Label", "SKIP  \u00BB", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 48f), ScreenStyle.ButtonText, ScreenStyle.Ink, FontStyle.Bold);
        button.Clicked += intro.Skip;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
