using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>Whole hit points of the hero, a thug or a boss; full when it starts.</summary>
public sealed class Health : Behaviour
{
    /// <summary>The unscaled maximum; enemies add their group's difficulty to it.</summary>
    public int baseMaxHealth = 6;
    public int maxHealth;
    public int health;

    protected override void Start() => health = maxHealth;

    /// <summary>Takes damage away, never below 0.</summary>
    public void ReduceHealth(int damage)
    {
        if (damage < 0)
        {
            Log.Warn($"'{Name}' was asked to take {damage} damage; a hit never heals.");
            return;
        }
        health = Math.Max(0, health - damage);
    }

    public bool IsDead() => health <= 0;

    /// <summary>Adds hit points with no cap at the maximum (a power-up may overfill).</summary>
    public void Heal(int amount) => health += amount;

    public void Heal() => health = maxHealth;
}
