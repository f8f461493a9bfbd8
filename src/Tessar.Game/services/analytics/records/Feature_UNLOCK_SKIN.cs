/*
 * Takes its event name from eventName's zero default and sends action_name unless it is NONE.
 */
namespace Tessar.Game.Services;

/// <summary>"unlock_skin": a skin unlocked.</summary>
public record struct Feature_UNLOCK_SKIN
{
    public enum EVENT_NAME { unlock_skin = 0 }
    public enum ACTION_NAME { NONE = 0, _unlock = 1 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
}
