namespace Tessar.Platform.Services.RemoteConfig;

public enum LastFetchStatus
{
    /// <summary>No fetch has completed yet, or one is under way.</summary>
    Pending,
    Success,
    Failure,
}
