using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.UI;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Grandor's arrival, before the boss round of his mission: seen from high across the spot he drops
/// out of the sky and lands in a cloud of dust; a low shot looks up at him as he rises and roars;
/// a wide shot holds the street while the roar dies away, and the camera blends back to the hero as
/// the fight begins where he stood. Built round the mission's spot, so it plays at any spot.
/// </summary>
public static class GrandorCutscene
{
    public const float Length = 6.2f;
    const float Landing = 1f;
    const float RoarAt = 2.3f;
    static readonly Vector3 Sky = new(0f, 18f, 16f);
    /// <summary>Where he lands: a few strides from the hero at the spot's middle.</summary>
    static readonly Vector3 Mark = new(0f, 0f, 6f);
    /// <summary>Facing back across the spot, where the hero stands.</summary>
    static readonly Quaternion FacingSpot = QuaternionX.Euler(0f, 180f, 0f);

    public static CutsceneDirector Build(SceneObject mission)
    {
        var engine = mission.Engine;
        var root = CutsceneKit.Root(mission, "Grandor cutscene");
        var (stand, mixer, voice, focus) = CutsceneKit.Figure(root, "Grandor (cutscene)", BossLooks.Grandor, Sky, FacingSpot, focusHeight: 2.2f);
        var dust = CutsceneKit.LandingDust(root, Mark, 2.2f);

        var high = CutsceneKit.Fixed(root, "High", new Vector3(16f, 7f, -8f), focus);
        var low = CutsceneKit.Fixed(root, "Low", new Vector3(4.2f, 1.3f, 2.4f), focus, fieldOfView: 52f);
        var wide = CutsceneKit.Fixed(root, "Wide", new Vector3(-10f, 3.5f, -6f), focus, fieldOfView: 55f);

        var roar = engine.Audio.Clips.Get(GameSounds.BossRoar);
        var slam = engine.Audio.Clips.Get(GameSounds.GroundSlam);
        var timeline = new TimelineBuilder("Grandor arrives")
            .Length(Length)
            .Camera(c => c
                .Shot(0f, 1.4f, high)
                .Shot(1.4f, 2.8f, low, blendIn: 0.5f)
                .Shot(4.2f, Length - 4.2f, wide, blendIn: 1f)
                .BlendBack(0.8f))
            .Show(stand, 0f, Length)
            .Move(stand.Transform, m => m
                .Key(0f, Sky, FacingSpot)
                .Key(Landing, Mark, FacingSpot, Platform.Tweens.Ease.InQuad))
            .Animate(mixer, a => a
                .Clip(Landing, BossClips.GrandorLanding, fade: 0.1f)
                .Clip(RoarAt, BossClips.GrandorRoar, fade: 0.3f)
                .Clip(RoarAt + BossClips.GrandorRoar.Length, BossClips.GrandorStance, Length, fade: 0.4f))
            .Show(dust, Landing, 2.5f)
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
