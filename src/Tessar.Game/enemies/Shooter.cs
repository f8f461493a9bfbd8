/*
 * Keeps a line drawn from the gun to the target from DrawAimLine until HideAimLine, with
 * LateUpdate moving both ends; Shoot works on its own, aiming or not.
 */
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>A gunman's aim: the line from the gun to the hero's chest while it aims, and the shot.</summary>
public sealed class Shooter : Behaviour
{
    public Enemy? enemy;
    public Transform? targetPosition;
    public LineRenderer? aimLine;
    public bool aiming;

    public void DrawAimLine(Transform target)
    {
        if (aimLine != null) aimLine.Enabled = true;
        targetPosition = target;
        aiming = true;
    }

    public void HideAimLine()
    {
        if (aimLine != null) aimLine.Enabled = false;
        aiming = false;
    }

    public void Shoot(Transform target) => CurrentWeapon()?.Shoot(target);

    /// <summary>
    /// Looked up afresh on each call, so a change of skin changes the gun; null when any link is
    /// missing, and then Shoot does nothing.
    /// </summary>
    Weapon? CurrentWeapon() => enemy?.selectedSkin?.SceneObject.GetComponent<NormalMobSkin>()?.currentWeapon;

    protected override void LateUpdate()
    {
        if (!aiming || aimLine == null || targetPosition == null) return;
        var gunTip = CurrentWeapon()?.guntip;
        // Without a gun tip the line stays enabled and keeps its last points.
        if (gunTip == null) return;
        var hero = targetPosition.SceneObject.GetComponent<PlayerData>()?.selectedModel?.animator;
        // Falls back to the target's own position when the model, animator or bone is missing.
        var chest = hero?.GetBoneTransform(HumanBone.UpperChest)?.Position ?? targetPosition.Position;
        aimLine.PositionCount = 2;
        aimLine.SetPosition(0, gunTip.Position);
        aimLine.SetPosition(1, chest);
    }
}
