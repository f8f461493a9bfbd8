using System.Collections;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// One skin's visual model: its skeleton and the anchor points the states use (hands and index
/// fingers for webs, the short hand-web strands, the effects on head, feet and chest, the backpack
/// and the phone props).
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
    /// <summary>Short web strands from the hands while swinging.</summary>
    public LineRenderer? webHandEffectLeft;
    public LineRenderer? webHandEffectRight;
    /// <summary>The danger alert over the head while enemies close in.</summary>
    public ParticleSystem? headVFX;
    /// <summary>Sparks at the feet while pulling a car.</summary>
    public ParticleSystem? feetLeftVFX;
    public ParticleSystem? feetRightVFX;
    /// <summary>Missions show it while the hero carries something; it carries over on a skin change.</summary>
    public SceneObject? backPack;
    /// <summary>Shown during some tricks.</summary>
    public SceneObject? phone;
    /// <summary>The zip's web line (also the ultimate's), a ZippingRope template.</summary>
    public Template? normalWeb;
    /// <summary>The swing's web, a WebMultiLine template.</summary>
    public Template? swingWeb;
    /// <summary>The web-zip attack's line, a ZippingRope template.</summary>
    public Template? ultimateWeb;
    /// <summary>The car ride's line, a Web template.</summary>
    public Template? webCar;
    /// <summary>The ultimate attack's burst.</summary>
    public ParticleSystem? ultimateEffect;

    /// <summary>Switches root motion on or off one frame from now, once the clip that wants it has started.</summary>
    public void EnableRootMotion(bool isEnable) => StartRoutine(SetRootMotionNextFrame(isEnable));

    IEnumerator SetRootMotionNextFrame(bool isEnable)
    {
        yield return null;
        if (animator != null) animator.ApplyRootMotion = isEnable;
    }
}
