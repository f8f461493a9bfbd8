using System.Numerics;
using Tessar.Game.City.Story;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Enemies;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Nightpaw's entrance, the first time the hero comes within range of her heist: a low shot climbs
/// the face of a rooftop and finds her on its edge, the stolen case glowing at her feet; closer, she
/// lashes out at the night with the case in her hand; a wide shot sees her drop to the street among
/// her crew, and a dip to black covers the cut back to play. Built round the mission's spot.
/// </summary>
public static class NightpawCutscene
{
    public const float Length = 6.5f;
    const float LashAt = 2.8f;
    const float LeapAt = 4.4f;
    const float Lands = 5.2f;
    /// <summary>The screen is black as the film hands back (the dip fades in over a fifth of a second).</summary>
    const float DipAt = Length - 0.3f;
    /// <summary>The rooftop she stands on: a block beside the spot, its edge towards the street.</summary>
    static readonly Vector3 RoofCentre = new(9f, 4.5f, 16f);
    static readonly Vector3 RoofSize = new(7f, 9f, 5f);
    static readonly Vector3 Edge = new(9f, 9f, 13.8f);
    /// <summary>Where she lands, in the middle of her crew.</summary>
    static readonly Vector3 Street = new(0f, 0f, 0f);
    static readonly Quaternion FacingStreet = QuaternionX.Euler(0f, 200f, 0f);
    static readonly Colour RoofColour = new(0.32f, 0.3f, 0.36f);
    static readonly Colour CaseColour = new(0.95f, 0.75f, 0.2f);

    public static CutsceneDirector Build(SceneObject mission)
    {
        var engine = mission.Engine;
        var root = CutsceneKit.Root(mission, "Nightpaw cutscene");
        var roof = new SceneObject(engine, "Rooftop", root.Transform);
        PropParts.Part(roof, "Block", PrimitiveShape.Box, RoofCentre, RoofSize, RoofColour);
        var (stand, mixer, voice, focus) = CutsceneKit.Figure(root, "Nightpaw (cutscene)", BossLooks.Nightpaw, Edge, FacingStreet, focusHeight: 1.5f);
        var stolen = PropParts.Part(stand, "Stolen case", PrimitiveShape.Box, new Vector3(0.5f, 0.2f, 0.3f), new Vector3(0.6f, 0.4f, 0.2f), CaseColour);
        stolen.Material = Material.Glow;

        var dip = new SceneObject(engine, "Dip back to play", root.Transform);
        dip.AddComponent<BlackScreenActivator>();
        dip.SetActive(false);

        var low = CutsceneKit.Fixed(root, "Low", new Vector3(2f, 1.2f, 2f), focus, fieldOfView: 50f);
        var close = CutsceneKit.Fixed(root, "Close", Edge + new Vector3(-2.6f, 0.9f, -3.2f), focus, fieldOfView: 45f);
        var wide = CutsceneKit.Fixed(root, "Wide", new Vector3(-9f, 4f, -8f), focus, fieldOfView: 58f);

        var slam = engine.Audio.Clips.Get(Tessar.Game.Content.UI.GameSounds.GroundSlam);
        var timeline = new TimelineBuilder("Nightpaw on the roof")
            .Length(Length)
            .Camera(c => c
                .Shot(0f, LashAt - 0.4f, low)
                .Shot(LashAt - 0.4f, LeapAt - LashAt + 0.4f, close, blendIn: 0.4f)
                .Shot(LeapAt, Length - LeapAt, wide, blendIn: 0.3f)
                .BlendBack(0.3f))
            // The low shot rises up the face of the building as it finds her.
            .Move(low.Transform, m => m
                .Key(0f, new Vector3(2f, 0.8f, 2f))
                .Key(LashAt - 0.4f, new Vector3(3f, 3.4f, 4f), ease: Platform.Tweens.Ease.OutQuad))
            .Show(roof, 0f, Length)
            .Show(stand, 0f, Length)
            .Move(stand.Transform, m => m
                .Key(0f, Edge, FacingStreet)
                .Key(LeapAt, Edge, FacingStreet)
                .Key(Lands, Street, FacingStreet, Platform.Tweens.Ease.InQuad))
            .Animate(mixer, a => a
                .Clip(0f, EnemyClips.BrawlStance, LashAt, fade: 0f)
                .Clip(LashAt, RivalClips.NightpawLash, fade: 0.15f)
                .Clip(LashAt + RivalClips.NightpawLash.Length, EnemyClips.BrawlStance, Length, fade: 0.3f))
            .Show(dip, DipAt, Length - DipAt)
            .Sound(voice, s =>
            {
                if (slam != null) s.Sound(Lands, slam);
            })
            .Build();

        var director = root.AddComponent<CutsceneDirector>();
        director.timeline = timeline;
        return director;
    }
}
