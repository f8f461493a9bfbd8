/*
 * Fetches the Health of the bound target anew at each check and compares it with a fixed amount.
 */
using Tessar.Game.Combat;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>True while the watched object's health is at most an amount.</summary>
public sealed class CheckHealth : ConditionTask
{
    public BBParameter<Transform> targetTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public int healthAmount;

    public override string Caption => "Check if target has below " + healthAmount + " health ";

    protected override bool OnCheck()
    {
        var health = targetTransform.value?.SceneObject.GetComponent<Health>();
        // A missing target or one without Health gives false. With healthAmount 20, a health of 20
        // passes and 21 does not.
        return health != null && health.health <= healthAmount;
    }
}
