/*
 * Reports the bought product's id as the event's one parameter, omitted when null.
 */
namespace Tessar.Game.Services;

/// <summary>"in_app_purchase": a store product bought.</summary>
public record struct Feature_IN_APP_PURCHASE
{
    public enum EVENT_NAME { in_app_purchase = 0 }

    public EVENT_NAME eventName { get; set; }
    public string? product_id { get; set; }
}
