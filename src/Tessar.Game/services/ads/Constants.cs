using Tessar.Platform;

namespace Tessar.Game.Services;

/// <summary>The two tests the ads ask of the world: the player's no-ads flag and the connection.</summary>
public static class Constants
{
    /// <summary>
    /// The loaded city's saved-player no-ads flag; the scene hub sets it when it wakes and clears it
    /// when it goes, so it is null whenever there is no hub.
    /// </summary>
    public static Func<bool>? noAdsSource
    {
        get => Engine.CurrentOrNull?.Registry.Get<NoAdsFlag>()?.source;
        set { if (Engine.CurrentOrNull is { } engine) engine.Registry.GetOrCreate(static () => new NoAdsFlag()).source = value; }
    }

    public static bool NoAds() => noAdsSource?.Invoke() ?? false;

    sealed class NoAdsFlag { public Func<bool>? source; }

    /// <summary>The device reports some network reachability.</summary>
    public static bool CheckInternet() => Engine.Current.App.IsInternetReachable;
}
