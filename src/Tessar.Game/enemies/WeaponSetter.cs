using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>Puts an armed thug's gun into the hand of whichever skin it wears.</summary>
public sealed class WeaponSetter : Behaviour
{
    public HumanBone attachBone = HumanBone.RightHand;

    public void Attach(SkeletalAnimator animator)
    {
        var bone = animator.GetBoneTransform(attachBone);
        if (bone == null) return;
        Transform.SetParent(bone, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
