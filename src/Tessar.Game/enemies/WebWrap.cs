using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The web wound round a wrapped thug: shown while the thug lies wrapped (its tree runs the webbed
/// task: more shots that make it flinch first show it flinching, not a cocoon on its feet), lying on
/// the body's hips so it rolls and wriggles with the thug.
/// </summary>
public sealed class WebWrap : Behaviour
{
    public Enemy? enemy;
    public Transform? cocoon;

    protected override void LateUpdate()
    {
        if (enemy == null || cocoon == null) return;
        bool wrapped = enemy.Brain?.tree?.RunningAction is Tasks.Webbed && enemy.health is { } health && !health.IsDead();
        if (cocoon.SceneObject.ActiveSelf != wrapped) cocoon.SceneObject.SetActive(wrapped);
        if (!wrapped) return;
        var hips = enemy.selectedSkin?.GetBoneTransform(HumanBone.Hips);
        if (hips != null) cocoon.SetPositionAndRotation(hips.Position, hips.Rotation);
    }
}
