namespace Tessar.Platform.Services.RemoteConfig;

/// <summary>Where a configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither the server nor the defaults know the key: 0 and the empty text.</summary>
    Static,
    Default,
    Remote,
}
