using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Audio;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The whip boss: quick and light, she flinches at ordinary blows and can be webbed like a thug,
/// lashes from well beyond a fist's reach, grabs the hero and whips it while it is held, and in
/// her story slips away instead of going down.
/// </summary>
public sealed class Nightpaw : GrabbingBoss
{
    /// <summary>The whip's reach.</summary>
    public const float WhipReach = 3.7f;

    /// <summary>She runs once hurt down to this share of her health; 0 and she fights to the end.</summary>
    public float escapeHealthShare;
    /// <summary>Her flight has begun.</summary>
    public bool escaping;
    public AudioClip? whipSound;
    public List<AudioClip> attackVoices = new();

    protected override float Reach => WhipReach;

    protected override KnockBackType ReactionTo(KnockBackType incoming) =>
        !canBeStagger ? KnockBackType.None
        : incoming switch
        {
            KnockBackType.Strong or KnockBackType.Ultimate => KnockBackType.Medium,
            KnockBackType.Webbed => KnockBackType.Webbed,
            _ => KnockBackType.Slight,
        };

    public override void Attack(Transform player, KnockBackType knockBack)
    {
        base.Attack(player, knockBack);
        Lash();
    }

    /// <summary>A blow at the group's hero with the knock-back the clip names.</summary>
    public void Attack(int knockBack)
    {
        if (enemiesGroup?.playerTarget is { } player) Attack(player, (KnockBackType)knockBack);
    }

    protected override bool Grab(StateMachineController fsm, HitInfo hold) => fsm.NightpawGrabbed(hold);

    protected override void OnGrabMissed() => Lash();

    /// <summary>A lash of the grab combo while the hero is held.</summary>
    public void AttackGrabRage()
    {
        Lash();
        RageBlow(damage);
    }

    /// <summary>The whip's crack and, every other time or so, her voice.</summary>
    void Lash()
    {
        if (Muted) return;
        TempAudio.Play(Engine, whipSound, 1f);
        if (attackVoices.Count > 0 && Engine.Random.Chance(0.5f)) TempAudio.PlayAny(Engine, attackVoices, 1f);
    }

    /// <summary>Her escape begins: the group plays it out and goes.</summary>
    public void StartEscape() => (enemiesGroup as NightpawGroup)?.StartEscape(this);

    /// <summary>She is gone: the story hears where she left from.</summary>
    public void Escape()
    {
        RemoveBar();
        (enemiesGroup as NightpawGroup)?.Escape(Transform.Position + System.Numerics.Vector3.UnitY);
    }

    public override void ResetEnemy()
    {
        escaping = false;
        base.ResetEnemy();
    }

    /// <summary>She never drifts back to her group's spot: her story moves her.</summary>
    public override void CheckForTPBack() { }
}
