namespace Tessar.Game.Services;

/// <summary>The user properties the game may set; the member's name is the property's name.</summary>
public enum USER_PROPERTIES_TYPE
{
    unlock_level = 0,
    time_play = 1,
    status_remove_ads = 2,
}
