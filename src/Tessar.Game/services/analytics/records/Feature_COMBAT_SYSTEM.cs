namespace Tessar.Game.Services;

/// <summary>"combat_system": use of a traversal or combat move (every fifth swing).</summary>
public record struct Feature_COMBAT_SYSTEM
{
    public enum EVENT_NAME { combat_system = 0 }
    public enum ACTION_NAME { NONE = 0, _swing = 1 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
}
