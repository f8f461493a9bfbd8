using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// One blow, handed from attacker to victim by reference. The victim may keep it and may rewrite the
/// knock-back (an enemy that dies turns it into <see cref="KnockBackType.Strong"/>).
/// </summary>
public sealed class HitInfo(Transform source, Transform target, int damage, KnockBackType knockBackType)
{
    /// <summary>The attacker; a grab victim reads it as the grabbing boss.</summary>
    public Transform source = source;
    public Transform target = target;
    /// <summary>Hit points to take away; 0 means a reaction without damage.</summary>
    public int damage = damage;
    public KnockBackType knockBackType = knockBackType;
}
