namespace Tessar.Game.Content.Enemies;

/// <summary>
/// Grandor's numbers. His health and the damage of his blows come from the mission that brings
/// him (30 and 2 by default, more on a later pass); these are what he is without one, and how he
/// moves and fights: slow on his feet, long wind-ups that leave time to dodge, a charge from range.
/// </summary>
public static class GrandorSettings
{
    public const float Height = 2.8f;
    public const float ControllerRadius = 0.7f;
    /// <summary>His bulk as the camera keeps out of it: wider than his feet's circle, shoulders and fists.</summary>
    public const float CameraKeepOutRadius = 1.1f;
    public const int Health = 30;
    public const int Damage = 2;
    public const float ChaseSpeed = 3.6f;
    /// <summary>How close he comes to hammer or slam.</summary>
    public const float StrikeDistance = 2f;
    /// <summary>The ring he stalks at between blows; a charge is worth it from its far side.</summary>
    public const float RingMin = 4.5f;
    public const float RingMax = 7f;
    public const float ChargeSeconds = 3f;
    public const float WarnMinSeconds = 0.6f;
    public const float WarnMaxSeconds = 0.9f;
    public const float CooldownMinSeconds = 2f;
    public const float CooldownMaxSeconds = 3.5f;
    /// <summary>Thugs of his mob that fight at his side in the boss round.</summary>
    public const int Crew = 2;
}
