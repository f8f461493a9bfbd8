namespace Tessar.Game.Services;

/// <summary>"rating": the rating prompt's stars and feedback text.</summary>
public record struct Feature_RATING
{
    public enum EVENT_NAME { rating = 0 }

    public EVENT_NAME eventName { get; set; }
    public string? review_text { get; set; }
    /// <summary>The main mission index the player had reached.</summary>
    public string? action_name { get; set; }
    public string? star { get; set; }
}
