using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The armoured boss: ordinary blows and webs do not move him, only the heaviest; he strikes a
/// little further than a thug, thrusts and spikes with sweeps in front of him, strikes at range,
/// grabs the hero and pounds it while it is held, leaps and roars. His entrance cutscene keeps him
/// where the cutscene puts him.
/// </summary>
public sealed class Murkon : GrabbingBoss
{
    public const float BlowReach = 3f;

    public HitBox? frontHitboxThrust;
    public HitBox? frontHitboxSpike;
    public AudioClip? roarSound;
    /// <summary>His entrance cutscene is playing.</summary>
    public bool isCutScene;

    protected override float Reach => BlowReach;

    protected override KnockBackType ReactionTo(KnockBackType incoming) =>
        canBeStagger && incoming is KnockBackType.Strong or KnockBackType.Ultimate ? KnockBackType.Medium : KnockBackType.None;

    public void Attack(int knockBack)
    {
        if (enemiesGroup?.playerTarget is { } player) Attack(player, (KnockBackType)knockBack);
    }

    /// <summary>A strong blow that reaches as far as the clip says.</summary>
    public void AttackRanged(float range)
    {
        if (enemiesGroup?.playerTarget is { } player) Strike(player, KnockBackType.Strong, range);
    }

    public void Thrust() => Sweep(frontHitboxThrust);

    public void Spike() => Sweep(frontHitboxSpike);

    /// <summary>A strong hit on whatever stands in the box, unless it dodged.</summary>
    void Sweep(HitBox? box)
    {
        var player = Hero?.Transform;
        var found = box?.CheckForHit(playerLayerMask) ?? new();
        if (found.Count > 0 && !dodged && player != null)
            player.SceneObject.GetComponent<PlayerManager>()?.Hit(new HitInfo(Transform, player, damage, KnockBackType.Strong));
        else if (player != null) ShowMiss(player);
        dodged = false;
    }

    /// <summary>His warning always names the scene's hero, so the dodge prompt can raise it with no one given.</summary>
    public override void AlertAttack(Transform? player, bool alert) =>
        base.AlertAttack(SceneReferences.HeroTransform ?? player, alert);

    protected override bool Grab(StateMachineController fsm, HitInfo hold) => fsm.MurkonGrabbed(hold);

    /// <summary>A blow of the grab combo: two thirds of his damage, rounded down by the third.</summary>
    public void AttackGrabRage() => RageBlow(damage / 3 * 2);

    public void Roar()
    {
        if (!Muted) TempAudio.Play(Engine, roarSound, 1f);
    }

    public override void CheckForTPBack()
    {
        if (!isCutScene) base.CheckForTPBack();
    }
}
