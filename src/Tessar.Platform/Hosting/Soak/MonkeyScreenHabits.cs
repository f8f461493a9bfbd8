namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// How the monkey treats screens: how often it opens the pause screen with the back key during
/// play and taps one of the HUD's other buttons (pause, shortcuts), how often it answers a screen with the back key rather than a button, how long it reads
/// a screen before it acts, and how long it lets a full-screen advertisement run before closing it.
/// <paramref name="FavouriteButtons"/> are buttons it reaches for on purpose when they are shown
/// in play, so many times a minute; <paramref name="ScreenButtonWeights"/> make some of a
/// screen's buttons likelier picks than the others (weight 1).
/// </summary>
public sealed record MonkeyScreenHabits(
    float BackPressesPerMinuteOfPlay = 1f,
    float OtherButtonsPerMinuteOfPlay = 0.5f,
    float BackChanceOnScreen = 0.25f,
    float ReadSecondsMin = 0.3f,
    float ReadSecondsMax = 1.5f,
    float AdPatienceSecondsMax = 12f,
    IReadOnlyList<(string Button, float PerMinuteOfPlay)>? FavouriteButtons = null,
    IReadOnlyList<(string Button, float Weight)>? ScreenButtonWeights = null);
