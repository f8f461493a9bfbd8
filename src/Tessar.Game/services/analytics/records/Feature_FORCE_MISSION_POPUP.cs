namespace Tessar.Game.Services;

/// <summary>"force_mission_popup": an event without parameters.</summary>
public record struct Feature_FORCE_MISSION_POPUP
{
    public enum EVENT_NAME { force_mission_popup = 0 }

    public EVENT_NAME eventName { get; set; }
}
