using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>A gun: it fires a copy of its projectile from its tip towards a target.</summary>
public sealed class Weapon : Behaviour
{
    public Transform? guntip;
    public Template? projectileTemplate;

    public void Shoot(Transform target)
    {
        if (guntip == null || projectileTemplate == null) return;
        var shot = Instantiate(projectileTemplate, guntip.Position, Quaternion.Identity).GetComponent<Projectiles>();
        shot?.SetDirection(target.Position - guntip.Position, GetComponentInParent<Enemy>()?.Transform);
    }
}
