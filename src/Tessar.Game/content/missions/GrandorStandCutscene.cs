using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Enemies;
using Tessar.Game.Content.UI;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Grandor's last stand in his story mission, once both waves of his mob are down: no drop from the
/// sky this time. A dip to black, then from behind him the camera tracks him walking out of the far
/// end of the street towards the hero; a low shot looks up as he stops and beats the street with
/// both fists in a cloud of dust; he roars, and a dip to black hands back to play as his wave comes.
/// Built round the mission's spot.
/// </summary>
public static class GrandorStandCutscene
{
    public const float Length = 7f;
    const float WalkEnds = 3f;
    const float SlamAt = 3.2f;
    const float RoarAt = SlamAt + 2f;
    const float DipAt = Length - 0.3f;
    static readonly Vector3 FarEnd = new(0f, 0f, 22f);
    /// <summary>Where he stops: where his wave will stand.</summary>
    static readonly Vector3 Mark = new(0f, 0f, 7f);
    static readonly Quaternion FacingSpot = QuaternionX.Euler(0f, 180f, 0f);

    public static CutsceneDirector Build(SceneObject mission)
    {
        var engine = mission.Engine;
        var root = CutsceneKit.Root(mission, "Grandor's last stand");
        var (stand, mixer, voice, focus) = CutsceneKit.Figure(root, "Grandor (last stand)", BossLooks.Grandor, FarEnd, FacingSpot, focusHeight: 2.2f);
        var dust = CutsceneKit.LandingDust(root, Mark, 2.6f);
        var dipIn = Dip(root, "Dip into the film");
        var dipOut = Dip(root, "Dip back to play");

        var behind = CutsceneKit.Fixed(root, "Behind", FarEnd + new Vector3(1.6f, 2.6f, 4.5f), focus, fieldOfView: 55f);
        var low = CutsceneKit.Fixed(root, "Low", Mark + new Vector3(-2.6f, 0.8f, -3.4f), focus, fieldOfView: 50f);
        var wide = CutsceneKit.Fixed(root, "Wide", new Vector3(11f, 4f, -5f), focus, fieldOfView: 58f);

        var roar = engine.Audio.Clips.Get(GameSounds.BossRoar);
        var slam = engine.Audio.Clips.Get(GameSounds.GroundSlam);
        var timeline = new TimelineBuilder("Grandor's last stand")
            .Length(Length)
            .Camera(c => c
                .Shot(0f, WalkEnds, behind)
                .Shot(WalkEnds, RoarAt - WalkEnds, low, blendIn: 0.3f)
                .Shot(RoarAt, Length - RoarAt, wide, blendIn: 0.5f)
                .BlendBack(0.3f))
            .Show(dipIn, 0f, 0.5f)
            .Show(stand, 0f, Length)
            .Move(stand.Transform, m => m
                .Key(0f, FarEnd, FacingSpot)
                .Key(WalkEnds, Mark, FacingSpot))
            // The camera follows a few strides behind him down the street.
            .Move(behind.Transform, m => m
                .Key(0f, FarEnd + new Vector3(1.6f, 2.6f, 4.5f))
                .Key(WalkEnds, Mark + new Vector3(1.6f, 2.2f, 5.5f)))
            .Animate(mixer, a => a
                .Clip(0f, BossClips.GrandorWalk, WalkEnds, fade: 0f)
                .Clip(WalkEnds, BossClips.GrandorStance, SlamAt - WalkEnds, fade: 0.2f)
                .Clip(SlamAt, BossClips.GrandorSlam, fade: 0.1f)
                .Clip(RoarAt, BossClips.GrandorRoar, fade: 0.3f)
                .Clip(RoarAt + BossClips.GrandorRoar.Length, BossClips.GrandorStance, Length, fade: 0.4f))
            .Show(dust, SlamAt + 1f, 2.2f)
            .Show(dipOut, DipAt, Length - DipAt)
            .Sound(voice, s =>
            {
                if (slam != null) s.Sound(SlamAt + 1f, slam);
                if (roar != null) s.Sound(RoarAt + 0.2f, roar);
            })
            .Build();

        var director = root.AddComponent<CutsceneDirector>();
        director.timeline = timeline;
        return director;
    }

    static SceneObject Dip(SceneObject root, string name)
    {
        var dip = new SceneObject(root.Engine, name, root.Transform);
        dip.AddComponent<BlackScreenActivator>();
        dip.SetActive(false);
        return dip;
    }
}
