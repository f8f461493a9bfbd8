namespace Tessar.Game.Services;

/// <summary>"level_status": a mission accepted or ended.</summary>
public record struct Feature_LEVEL_STATUS
{
    public enum EVENT_NAME { level_status = 0 }
    public enum ACTION_NAME { NONE = 0, _finish = 1, _start = 2 }
    public enum MODE { NONE = 0, _side_mission = 1, _force_mission = 2, _main_mission = 3 }
    public enum RESULT { NONE = 0, _lose = 1, _win = 2 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
    /// <summary>The main mission's level number; left out for other missions.</summary>
    public string? level { get; set; }
    public MODE mode { get; set; }
    public string? mission_type { get; set; }
    /// <summary>Seconds from acceptance to the end.</summary>
    public string? duration { get; set; }
    public RESULT result { get; set; }
}
