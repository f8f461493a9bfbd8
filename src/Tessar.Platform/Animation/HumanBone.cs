namespace Tessar.Platform.Animation;

/// <summary>
/// The bones of the humanoid rig. At rest the figure stands upright facing +z with its arms
/// hanging at its sides; every bone's rest rotation is the identity, so a clip's Euler angles
/// read directly as "how far this bone turns from standing".
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    UpperChest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    LeftIndexProximal,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    RightIndexProximal,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
