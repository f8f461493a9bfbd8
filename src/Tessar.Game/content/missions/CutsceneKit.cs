using System.Numerics;
using Tessar.Game.Content.Enemies;
using Tessar.Platform.Animation;
using Tessar.Platform.Audio;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// What the bosses' entrance cutscenes are built from, round their mission's spot: the cutscene's
/// own root (off until it plays), the boss's stand-in figure with its mixer, voice and the point the
/// cameras follow, the dust it lands in, and fixed cameras off until their shot.
/// </summary>
public static class CutsceneKit
{
    /// <summary>The boss as the cutscene shows it: a figure in the boss's look that the timeline moves and animates.</summary>
    public sealed record Actor(SceneObject Stand, AnimationMixer Mixer, AudioSource Voice, Transform Focus);

    public static SceneObject Root(SceneObject mission, string name)
    {
        var root = new SceneObject(mission.Engine, name, mission.Transform);
        root.SetActive(false);
        return root;
    }

    public static Actor Figure(SceneObject root, string name, HumanoidLook look, Vector3 at, Quaternion facing, float focusHeight)
    {
        var engine = root.Engine;
        var stand = new SceneObject(engine, name, root.Transform);
        stand.Transform.LocalPosition = at;
        stand.Transform.LocalRotation = facing;
        var figure = HumanoidModelBuilder.Build(engine, look, stand.Transform);
        var mixer = stand.AddComponent<AnimationMixer>();
        mixer.Animator = figure;
        var voice = stand.AddComponent<AudioSource>();
        var focus = new SceneObject(engine, "Focus", stand.Transform).Transform;
        focus.LocalPosition = new Vector3(0f, focusHeight, 0f);
        return new Actor(stand, mixer, voice, focus);
    }

    /// <summary>The cloud of dust the boss lands in, off until the timeline shows it.</summary>
    public static SceneObject LandingDust(SceneObject root, Vector3 at, float size)
    {
        var dust = new SceneObject(root.Engine, "Landing dust", root.Transform);
        dust.Transform.LocalPosition = at;
        BossEffects.Slam(dust, size);
        dust.SetActive(false);
        return dust;
    }

    public static VirtualCamera Fixed(SceneObject root, string name, Vector3 at, Transform focus, float fieldOfView = 60f)
    {
        var o = new SceneObject(root.Engine, name + " camera", root.Transform);
        o.Transform.LocalPosition = at;
        var camera = o.AddComponent<VirtualCamera>();
        camera.LookAt = focus;
        camera.FieldOfView = fieldOfView;
        o.SetActive(false);
        return camera;
    }
}
