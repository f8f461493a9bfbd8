namespace Tessar.Platform.Services.RemoteConfig;

public enum FetchFailureReason
{
    /// <summary>The last fetch did not fail.</summary>
    Invalid,
    /// <summary>Too many fetches in a short time; the service refuses until the throttle ends.</summary>
    Throttled,
    /// <summary>The server could not be reached or answered with something unreadable.</summary>
    Error,
}
