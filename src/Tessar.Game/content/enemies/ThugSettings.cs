using System.Numerics;
using Tessar.Game.Combat;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The thugs' numbers in one place. A thug takes four or five of the hero's blows (8 to 11 each) and
/// hands out 6 to 8 a blow, so a gang that is left to swing wears the hero's 100 down in a minute or
/// so, and a hero who keeps dodging and hitting clears an easy gang in well under that.
/// </summary>
public static class ThugSettings
{
    public const float Height = 1.8f;
    public const float ControllerRadius = 0.4f;
    public const float BodyRadius = 0.5f;

    public const int BrawlerHealth = 45;
    public const int BlockerHealth = 60;
    public const int GunmanHealth = 30;
    public const int BrawlerDamage = 7;
    public const int BlockerDamage = 8;
    public const int GunmanDamage = 6;

    /// <summary>Inside this the gang notices the hero and fights.</summary>
    public const float AwarenessRange = 40f;
    public const float ChaseSpeed = 5.5f;
    public const float WanderSpeed = 1.4f;
    public const float WanderRadius = 4f;

    /// <summary>The ring the waiting thugs keep round the hero, and how close a striker comes.</summary>
    public const float RingMin = 3.2f;
    public const float RingMax = 5f;
    public const float StrikeDistance = 1.7f;
    public const float StrafeSpeed = 1.8f;
    public const float StrafeSeconds = 1.2f;
    public const float BackOffSeconds = 0.6f;

    /// <summary>The warning hangs over the striker this long before the blow, time enough to dodge.</summary>
    public const float WarnMinSeconds = 0.45f;
    public const float WarnMaxSeconds = 0.75f;
    public const float PauseMinSeconds = 0.4f;
    public const float PauseMaxSeconds = 1.1f;
    public const float BlockMinSeconds = 1f;
    public const float BlockMaxSeconds = 2f;

    /// <summary>A gunman keeps this far off, aims this long, and its shot flies this fast.</summary>
    public const float GunRangeMin = 7f;
    public const float GunRangeMax = 10f;
    public const float AimMinSeconds = 1f;
    public const float AimMaxSeconds = 1.5f;
    public const int ShotDamage = 8;
    public const float ShotSpeed = 28f;
    public const float ShotLifetime = 1.2f;
    public const KnockBackType ShotKnockBack = KnockBackType.Slight;

    /// <summary>
    /// How long the tasks that end by themselves may run, for the soak run's stuck-task check: the
    /// drawn waits at their longest, the blows and reactions with their clips (and a little slow motion).
    /// </summary>
    public static readonly Dictionary<string, float> LongestTaskSeconds = new()
    {
        ["Idle"] = 3f,
        ["Block"] = BlockMaxSeconds,
        ["WaitForAttack"] = WarnMaxSeconds,
        ["Straffing"] = StrafeSeconds,
        ["Aim"] = AimMaxSeconds,
        ["Fire"] = 1f,
        ["NormalAttackAI"] = 2f,
        ["Stagger"] = 5f,
    };

    /// <summary>How far the gun's muzzle sits from the hand.</summary>
    public static readonly Vector3 GunTip = new(0f, -0.05f, 0.32f);
}
