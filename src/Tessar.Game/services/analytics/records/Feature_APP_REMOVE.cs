namespace Tessar.Game.Services;

/// <summary>"app_remove": an event without parameters.</summary>
public record struct Feature_APP_REMOVE
{
    public enum EVENT_NAME { app_remove = 0 }

    public EVENT_NAME eventName { get; set; }
}
