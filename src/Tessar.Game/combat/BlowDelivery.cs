using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Traversal;
using Tessar.Platform.Audio;
using Tessar.Platform.Physics;

namespace Tessar.Game.Combat;

/// <summary>
/// How a hero's blow lands on what its hit box found: one hit record per thug with its damage and
/// knock-back, a spark a metre above each, and, when anything was struck, the haptic thump and the
/// combo count. The sounds and the shake are each attack's own choice.
/// </summary>
internal static class BlowDelivery
{
    /// <summary>Strikes every thug among the colliders; true when the sweep found anything at all.</summary>
    public static bool Strike(PlayerStateBase state, List<Collider> found, Func<Enemy, int> damage, Func<Enemy, KnockBackType> knockBack, HapticImpact haptic)
    {
        var fsm = state.fsm;
        if (found.Count == 0 || fsm == null) return false;
        var source = fsm.Transform;
        foreach (var collider in found)
        {
            var enemy = collider.SceneObject.GetComponent<Enemy>();
            if (enemy == null) continue;
            enemy.Hit(new HitInfo(source, enemy.Transform, damage(enemy), knockBack(enemy)));
            fsm.vfxManager?.SpawnHitParticle(enemy.Transform.Position + Vector3.UnitY);
        }
        if (!(HeroProfile.Find(state.Engine)?.vibrateOff ?? false)) state.Engine.Audio.Haptics.Impact(haptic);
        fsm.combatManager?.IncreaseCombo();
        return true;
    }

    /// <summary>The locked target takes the blow's own knock-back; others caught in the box a step less; never less than a slight one.</summary>
    public static KnockBackType Graded(KnockBackType blow, bool isTarget)
    {
        int type = isTarget ? (int)blow : (int)blow - 1;
        return type <= (int)KnockBackType.None ? KnockBackType.Slight : (KnockBackType)type;
    }

    /// <summary>The attack state's hit box: the first among its children.</summary>
    public static HitBox? HitBoxOf(PlayerStateBase state) => state.GetComponentInChildren<HitBox>();
}
