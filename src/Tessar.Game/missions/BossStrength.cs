using Tessar.Game.Enemies;

namespace Tessar.Game.Missions;

/// <summary>
/// A boss fights as hard as the mission that brings it says: its health (full) and the damage of its
/// blows. Every boss mission hands its numbers over the same way, whatever the boss's own defaults.
/// </summary>
public static class BossStrength
{
    public static void Apply(Boss boss, int health, int damage)
    {
        if (boss.health != null)
        {
            boss.health.maxHealth = health;
            boss.health.health = health;
        }
        boss.damage = damage;
    }
}
