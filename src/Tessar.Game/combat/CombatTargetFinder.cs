using Tessar.Game.Enemies;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// Picks and keeps the thug the hero fights: the nearest one in reach on the hero's own floor. A kept
/// target is checked first, so the many asks of a frame cost a distance, not a search.
/// </summary>
public sealed class CombatTargetFinder : Behaviour
{
    /// <summary>Thugs this far above or below the hub are on another floor or roof.</summary>
    const float HeightBand = 2f;

    public CombatManager? combatManager;
    public Enemy? target;

    readonly List<Collider> overlap = new();
    readonly List<Enemy> candidates = new();

    public Enemy? GetTarget()
    {
        float range = combatManager?.normalAttackRange ?? 0f;
        if (target != null && (!target.IsAlive || Distance(target) > range)) target = null;
        if (target == null)
        {
            var nearby = GrabNearbyTarget();
            if (nearby.Count > 0) target = GetNearestEnemy(nearby);
        }
        else if (!target.canBeTarget)
        {
            target = null;
            return GetTarget();
        }
        return target;
    }

    List<Enemy> GrabNearbyTarget()
    {
        candidates.Clear();
        if (combatManager == null) return candidates;
        Engine.Physics.OverlapSphere(Transform.Position, combatManager.normalAttackRange, overlap, combatManager.enemyLayer);
        float hubHeight = combatManager.Transform.Position.Y;
        foreach (var collider in overlap)
        {
            var enemy = collider.SceneObject.GetComponent<Enemy>();
            if (enemy == null || !enemy.canBeTarget) continue;
            if (MathF.Abs(enemy.Transform.Position.Y - hubHeight) >= HeightBand) continue;
            candidates.Add(enemy);
        }
        overlap.Clear();
        return candidates;
    }

    /// <summary>The nearest of the list; ties keep the earlier entry.</summary>
    public Enemy? GetNearestEnemy(List<Enemy>? enemies)
    {
        if (enemies == null || enemies.Count == 0)
        {
            Log.Warn("Transform list is empty or null.");
            return null;
        }
        var nearest = enemies[0];
        float best = Distance(nearest);
        for (int i = 1; i < enemies.Count; i++)
        {
            float d = Distance(enemies[i]);
            if (d < best)
            {
                best = d;
                nearest = enemies[i];
            }
        }
        return nearest;
    }

    public void DropTarget() => target = null;

    public void SetTarget(Enemy newTarget) => target = newTarget;

    float Distance(Enemy enemy) => System.Numerics.Vector3.Distance(enemy.Transform.Position, Transform.Position);
}
