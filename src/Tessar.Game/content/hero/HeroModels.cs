/*
 * Turns a skin into a ready PlayerModel in one pass: rig first, then bone lookups, then effects
 * made from those bones. HeroTemplate builds one per skin under a shared parent and switches each
 * off, while SkinsTestScene builds them unparented and poses them.
 */
using Tessar.Game.Content.Animation;
using Tessar.Game.Core;
using Tessar.Platform;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Platform.Animation.HumanBone;

namespace Tessar.Game.Content.Hero;

/// <summary>Builds a skin's model on the humanoid rig, adds its effects and points its anchors at the rig's bones, props and effects.</summary>
public static class HeroModels
{
    public static PlayerModel Build(Engine engine, HeroSkin skin, Transform? parent = null)
    {
        var animator = HumanoidModelBuilder.Build(engine, skin.Look, parent);
        // Sits on the animator's own object, so switching model.SceneObject off hides the rig with
        // it.
        var model = animator.SceneObject.AddComponent<PlayerModel>();
        model.modelName = skin.Name;
        model.animator = animator;
        model.leftHand = animator.GetBoneTransform(LeftHand);
        model.rightHand = animator.GetBoneTransform(RightHand);
        model.leftHandIndex1 = animator.GetBoneTransform(LeftIndexProximal);
        model.rightHandIndex1 = animator.GetBoneTransform(RightIndexProximal);
        // Stays null when the bone or the prop under it isn't found, so callers must check, as
        // SkinsTestScene does.
        model.backPack = animator.GetBoneTransform(UpperChest)?.Find(HumanoidLooks.Backpack)?.SceneObject;
        model.phone = animator.GetBoneTransform(RightHand)?.Find(HumanoidLooks.Phone)?.SceneObject;
        // Needs the index-finger bones assigned above; the ! adds no runtime check, so the rig
        // must have them.
        model.webHandEffectLeft = HeroEffects.HandStrand(model.leftHandIndex1!);
        model.webHandEffectRight = HeroEffects.HandStrand(model.rightHandIndex1!);
        model.headVFX = HeroEffects.Alert(animator.GetBoneTransform(Head)!);
        model.feetLeftVFX = HeroEffects.FootSparks(animator.GetBoneTransform(LeftFoot)!);
        model.feetRightVFX = HeroEffects.FootSparks(animator.GetBoneTransform(RightFoot)!);
        model.ultimateEffect = HeroEffects.UltimateBurst(animator.GetBoneTransform(UpperChest)!);
        return model;
    }
}
