namespace Tessar.Game.Services;

/// <summary>"user_position": where the hero is on the city map (x and z shifted to positive map coordinates).</summary>
public record struct Feature_USER_POSITION
{
    public enum EVENT_NAME { user_position = 0 }

    public EVENT_NAME eventName { get; set; }
    public string? pos_x { get; set; }
    public string? pos_y { get; set; }
}
