namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// What the soak harness watches of the game's screens and the player's purse: the modal screen
/// that is up, whether it offers a way out, and the balance with the purchases that may lower it.
/// </summary>
public interface ISoakScreens
{
    bool IsAlive { get; }
    /// <summary>The name of the modal screen on top, null while the player plays.</summary>
    string? OpenScreen { get; }
    /// <summary>The open screen shows a button that works, or answers the back key.</summary>
    bool ScreenHasWayOut { get; }
    /// <summary>The player's money, null before there is a profile.</summary>
    long? Balance { get; }
    /// <summary>Purchases paid so far; the balance may only fall when this grows.</summary>
    int Purchases { get; }
}
