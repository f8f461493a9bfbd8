/*
 * Carries the outcome of an ad request to the tracker. Keep eventName declared first, since the
 * first property's value names the event; enum fields left at NONE are not sent as parameters.
 */
namespace Tessar.Game.Services;

/// <summary>"ad_status": how an advertisement request ended.</summary>
public record struct Feature_AD_STATUS
{
    public enum EVENT_NAME { ad_status = 0 }
    public enum ACTION_NAME { NONE = 0, _ads_reward = 1, _force_ads = 2 }
    public enum STATUS_RESULT { NONE = 0, _fail = 1, _succeed = 2 }
    public enum STATUS_INTERNET { NONE = 0, _yes = 1, _no = 2 }

    public EVENT_NAME eventName { get; set; }
    public ACTION_NAME action_name { get; set; }
    /// <summary>The placement of the request.</summary>
    public string? status_Ad_position { get; set; }
    public STATUS_RESULT status_result { get; set; }
    public STATUS_INTERNET status_internet { get; set; }
}
