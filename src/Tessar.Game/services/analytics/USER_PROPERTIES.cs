namespace Tessar.Game.Services;

/// <summary>A user property and its value, set through <see cref="Tracker.SetUserProperties{T}"/>.</summary>
public record struct USER_PROPERTIES
{
    public USER_PROPERTIES_TYPE user_properties { get; set; }
    public string? value { get; set; }
}
