using Tessar.Game.Content.Animation;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Hero;

/// <summary>Builds a skin's model on the humanoid rig and points its anchors at the rig's bones and props.</summary>
public static class HeroModels
{
    public static PlayerModel Build(Engine engine, HeroSkin skin, Transform? parent = null)
    {
        var animator = HumanoidModelBuilder.Build(engine, skin.Look, parent);
        var model = animator.SceneObject.AddComponent<PlayerModel>();
        model.modelName = skin.Name;
        model.animator = animator;
        model.leftHand = animator.GetBoneTransform(LeftHand);
        model.rightHand = animator.GetBoneTransform(RightHand);
        model.leftHandIndex1 = animator.GetBoneTransform(LeftIndexProximal);
        model.rightHandIndex1 = animator.GetBoneTransform(RightIndexProximal);
        model.backPack = animator.GetBoneTransform(UpperChest)?.Find(HumanoidLooks.Backpack)?.SceneObject;
        model.phone = animator.GetBoneTransform(RightHand)?.Find(HumanoidLooks.Phone)?.SceneObject;
        return model;
    }
}
