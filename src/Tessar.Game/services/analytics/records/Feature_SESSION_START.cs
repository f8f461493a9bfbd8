namespace Tessar.Game.Services;

/// <summary>"session_start": an event without parameters.</summary>
public record struct Feature_SESSION_START
{
    public enum EVENT_NAME { session_start = 0 }

    public EVENT_NAME eventName { get; set; }
}
