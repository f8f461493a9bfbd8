namespace Tessar.Game.Services;

/// <summary>"setting": an event without parameters.</summary>
public record struct Feature_SETTING
{
    public enum EVENT_NAME { setting = 0 }

    public EVENT_NAME eventName { get; set; }
}
