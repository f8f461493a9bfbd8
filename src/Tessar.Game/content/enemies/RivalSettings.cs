namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Nightpaw's and Murkon's numbers. Their story missions give them their health and damage; these
/// are what they are without one. Nightpaw is quick and keeps her distance at the whip's length;
/// Murkon is slower, closes in and grabs.
/// </summary>
public static class RivalSettings
{
    public const float NightpawHeight = 2.05f;
    public const float NightpawRadius = 0.45f;
    public const int NightpawHealth = 40;
    public const int NightpawDamage = 6;
    public const float NightpawSpeed = 6.5f;
    /// <summary>She lashes from about the whip's length.</summary>
    public const float LashDistance = 3.2f;
    public const float NightpawGrabDistance = 2.6f;

    public const float MurkonHeight = 2.45f;
    public const float MurkonRadius = 0.6f;
    public const int MurkonHealth = 50;
    public const int MurkonDamage = 10;
    public const float MurkonSpeed = 4.5f;
    public const float MurkonStrikeDistance = 2.4f;

    public const float RingMin = 4f;
    public const float RingMax = 6.5f;
    public const float WarnMinSeconds = 0.5f;
    public const float WarnMaxSeconds = 0.8f;
    public const float CooldownMinSeconds = 1.8f;
    public const float CooldownMaxSeconds = 3f;
    /// <summary>Thugs of each boss's own gang beside them.</summary>
    public const int Crew = 2;
}
