using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.TestScenes;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Hero;

/// <summary>Every hero skin side by side in the idle stance, the default one in front, its backpack on.</summary>
public static class SkinsTestScene
{
    public const string Name = "skins";
    const float Spacing = 1.2f;

    public static void Build(Engine engine)
    {
        ModelStage.Build(engine, new Vector3(0f, 1.45f, 6f), 50f);

        var skins = HeroSkins.All;
        for (int i = 0; i < skins.Count; i++)
        {
            var model = HeroModels.Build(engine, skins[i]);
            // Seen from in front (the camera looks along -z), +x is on the left: the first skin leads.
            model.Transform.Position = new Vector3(((skins.Count - 1) * 0.5f - i) * Spacing, 0f, i == 0 ? 0.5f : 0f);
            model.Transform.Rotation = QuaternionX.Euler(0f, (i - 3) * 6f, 0f);
            if (i == 0) model.backPack?.SetActive(true);
            var mixer = model.SceneObject.AddComponent<AnimationMixer>();
            mixer.Play(new ClipTransition(TraversalClips.Idle, 0f)).NormalizedTime = 0.25f;
            mixer.Speed = 0f;
        }
    }
}
