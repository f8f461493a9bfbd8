/*
 * Sends up to three parameters after the event name: the action, the skill and where it was
 * unlocked, each omitted while NONE or null.
 */
namespace Tessar.Game.Services;

/// <summary>"unlock_skill": a skill bought on the mission-complete screen.</summary>
public record struct Feature_UNLOCK_SKILL
{
    public enum EVENT_NAME { unlock_skill = 0 }
    public enum ACTION_NAME { NONE = 0, _unlock_skill = 1 }
    public enum FROM { NONE = 0, _end_mission_popup = 1 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
    public string? skill_name { get; set; }
    public FROM from { get; set; }
}
