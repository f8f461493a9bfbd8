using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.UI;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Murkon's entrance, when the hero first comes close to his spot. Out of the dip to black a high
/// shot finds him dropping from the sky onto the street; a low shot looks up at him as he roars;
/// over the hero's shoulder (the hero now on its mark, on guard, then bracing low) he lunges, and
/// mid-lunge time all but stops for the dodge prompt; a wide shot shows the blow land or miss, and
/// the camera blends back to the hero as his gang comes alive. Built round the mission's spot.
/// </summary>
public static class MurkonCutscene
{
    public const float Length = 8.6f;
    const float Landing = 1.8f;
    const float RoarAt = 2.4f;
    const float BraceAt = 4.4f;
    const float LungeAt = 5.5f;
    /// <summary>The prompt comes as his lunge is half way to the hero.</summary>
    const float PromptAt = 5.95f;
    const float LungeLands = 6.5f;
    static readonly Vector3 Sky = new(0f, 16f, 14f);
    static readonly Vector3 Mark = new(0f, 0f, 3f);
    /// <summary>Where his lunge ends: just short of the hero's mark.</summary>
    static readonly Vector3 LungeEnd = new(0f, 0f, -4.4f);
    static readonly Quaternion FacingHero = QuaternionX.Euler(0f, 180f, 0f);

    /// <summary>The hero's mark and what it faces: a few strides in front of him.</summary>
    public static readonly Vector3 HeroMark = new(0f, 0f, -6f);
    public static readonly Vector3 HeroFaces = new(0f, 0f, 3f);

    public static CutsceneDirector Build(SceneObject mission)
    {
        var engine = mission.Engine;
        var root = CutsceneKit.Root(mission, "Murkon cutscene");
        var (stand, mixer, voice, focus) = CutsceneKit.Figure(root, "Murkon (cutscene)", BossLooks.Murkon, Sky, FacingHero, focusHeight: 2.3f);
        var dust = CutsceneKit.LandingDust(root, Mark, 2f);

        // The cues: the hero's brace, and the dodge prompt at his lunge.
        var brace = new SceneObject(engine, "Hero braces", root.Transform);
        brace.AddComponent<MurkonCutscenePlayerTrigger>();
        brace.SetActive(false);
        var prompt = new SceneObject(engine, "Dodge prompt cue", root.Transform);
        prompt.AddComponent<MurkonQTEReceiver>();
        prompt.SetActive(false);

        var high = CutsceneKit.Fixed(root, "High", new Vector3(14f, 9f, -6f), focus);
        var low = CutsceneKit.Fixed(root, "Low", new Vector3(-3.5f, 1.1f, -0.6f), focus, fieldOfView: 50f);
        var shoulder = CutsceneKit.Fixed(root, "Over the shoulder", HeroMark + new Vector3(1.3f, 2.3f, -3.4f), focus, fieldOfView: 55f);
        var wide = CutsceneKit.Fixed(root, "Wide", new Vector3(-11f, 3.2f, -6f), focus, fieldOfView: 58f);

        var roar = engine.Audio.Clips.Get(GameSounds.BossRoar);
        var slam = engine.Audio.Clips.Get(GameSounds.GroundSlam);
        var timeline = new TimelineBuilder("Murkon arrives")
            .Length(Length)
            .Camera(c => c
                .Shot(0f, 2.2f, high)
                .Shot(2.2f, 2.0f, low, blendIn: 0.4f)
                .Shot(4.2f, 2.3f, shoulder, blendIn: 0.3f)
                .Shot(6.5f, Length - 6.5f, wide, blendIn: 0.2f)
                .BlendBack(0.9f))
            .Show(stand, 0f, Length)
            .Move(stand.Transform, m => m
                .Key(0f, Sky, FacingHero)
                .Key(Landing, Mark, FacingHero, Platform.Tweens.Ease.InQuad)
                .Key(LungeAt, Mark, FacingHero)
                .Key(LungeLands, LungeEnd, FacingHero, Platform.Tweens.Ease.OutQuad)
                .Key(Length, Mark, FacingHero))
            .Animate(mixer, a => a
                .Clip(0f, EnemyClips.BrawlStance, Landing, fade: 0.1f)
                .Clip(Landing, BossClips.GrandorLanding, fade: 0.1f)
                .Clip(RoarAt, RivalClips.MurkonRoar, fade: 0.25f)
                .Clip(RoarAt + RivalClips.MurkonRoar.Length, EnemyClips.BrawlStance, LungeAt - RoarAt - RivalClips.MurkonRoar.Length, fade: 0.3f)
                .Clip(LungeAt, RivalClips.MurkonThrust, fade: 0.1f)
                .Clip(LungeAt + RivalClips.MurkonThrust.Length, EnemyClips.BrawlStance, Length, fade: 0.4f))
            .Show(dust, Landing, 2.5f)
            .Show(brace, BraceAt, Length - BraceAt)
            .Show(prompt, PromptAt, Length - PromptAt)
            .Signal(LungeLands, mission.GetComponent<MurkonMission>()!, nameof(MurkonMission.LungeLands), firesOnSkip: false)
            .Sound(voice, s =>
            {
                if (slam != null) s.Sound(Landing, slam);
                if (roar != null) s.Sound(RoarAt + 0.2f, roar);
            })
            .Build();

        var director = root.AddComponent<CutsceneDirector>();
        director.timeline = timeline;
        return director;
    }
}
