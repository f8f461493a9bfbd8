/*
 * Carries the play time as text already formatted by the caller, omitted when null.
 */
namespace Tessar.Game.Services;

/// <summary>"user_engagement": seconds of play.</summary>
public record struct Feature_USER_ENGAGEMENT
{
    public enum EVENT_NAME { user_engagement = 0 }

    public EVENT_NAME eventName { get; set; }
    public string? engagement_time { get; set; }
}
