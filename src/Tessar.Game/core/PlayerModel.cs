using System.Collections;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// One skin's visual model: its skeleton and the anchor points the states use (hands and index
/// fingers for webs, the backpack and the phone props).
/// </summary>
public sealed class PlayerModel : Behaviour
{
    public string modelName = "";
    public SkeletalAnimator? animator;
    public Transform? leftHand;
    public Transform? rightHand;
    /// <summary>Index finger bones: where a swing's web leaves the hand.</summary>
    public Transform? leftHandIndex1;
    public Transform? rightHandIndex1;
    /// <summary>Missions show it while the hero carries something; it carries over on a skin change.</summary>
    public SceneObject? backPack;
    /// <summary>Shown during some tricks.</summary>
    public SceneObject? phone;

    /// <summary>Switches root motion on or off one frame from now, once the clip that wants it has started.</summary>
    public void EnableRootMotion(bool isEnable) => StartRoutine(SetRootMotionNextFrame(isEnable));

    IEnumerator SetRootMotionNextFrame(bool isEnable)
    {
        yield return null;
        if (animator != null) animator.ApplyRootMotion = isEnable;
    }
}
