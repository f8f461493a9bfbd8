using System.Numerics;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>True while the hero is within the thug's awareness and about level with its hips (not on a roof above).</summary>
public sealed class IsPlayerInRange : ConditionTask<Transform>
{
    const float HeightTolerance = 1f;

    public BBParameter<Transform> playerTransform = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<Transform> pivotTransform = new((Transform)null!);
    public float awarenessRange = 20f;
    /// <summary>Kept for the tree's settings; the hero is never cleared.</summary>
    public bool clearPlayerTransformWhenFalse;

    public override string Caption => "Player is in range of " + awarenessRange + " meters";

    protected override bool OnCheck()
    {
        var player = playerTransform.value;
        if (player == null) return false;
        var pivot = pivotTransform.value != null ? pivotTransform.value.Position : agent.Position + Vector3.UnitY;
        if (Vector3.Distance(player.Position, pivot) >= awarenessRange) return false;
        return MathF.Abs(player.Position.Y - (agent.Position.Y + 1f)) < HeightTolerance;
    }
}
