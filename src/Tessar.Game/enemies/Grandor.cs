using Tessar.Game.Combat;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The brute boss: too heavy to be knocked about by ordinary blows (only the heaviest make him
/// stagger), he hammers, charges and slams the street hard enough to raise dust. His health and
/// damage come from the mission that brings him, never from the gang's difficulty.
/// </summary>
public sealed class Grandor : Boss
{
    /// <summary>His bulk: thugs keep this far from his middle.</summary>
    const float BossRadius = 0.7f;

    public Template? groundSlamSmall;
    public Template? groundSlamBig;
    public Transform? groundSlamSmallPos;
    public Transform? groundSlamBigPos;
    public ParticleSystem? chargeEffect;

    protected override void Awake()
    {
        base.Awake();
        radius = BossRadius;
    }

    /// <summary>Only the strong and the ultimate blows move him, and then only a step.</summary>
    protected override KnockBackType ReactionTo(KnockBackType incoming) =>
        incoming is KnockBackType.Strong or KnockBackType.Ultimate ? KnockBackType.Medium : KnockBackType.None;

    /// <summary>A blow at the group's hero (the clips' own call).</summary>
    public void Attack()
    {
        if (enemiesGroup?.playerTarget is { } player) Attack(player, KnockBackType.Slight);
    }

    public void PlayGroundSlamSmall() => Dust(groundSlamSmall, groundSlamSmallPos);

    public void PlayGroundSlamBig() => Dust(groundSlamBig, groundSlamBigPos);

    void Dust(Template? effect, Transform? at)
    {
        if (effect == null) return;
        var where = at ?? Transform;
        Instantiate(effect, where.Position, where.Rotation);
    }

    public void PlayChargeEffect(bool on)
    {
        if (chargeEffect == null) return;
        if (on) chargeEffect.Play();
        else chargeEffect.Stop();
    }

    public override void ResetEnemy()
    {
        PlayChargeEffect(false);
        base.ResetEnemy();
    }
}
