namespace Tessar.Game.Content.UI;

/// <summary>
/// The names of the on-screen action controls: the HUD's buttons, their key and pad bindings,
/// the scripted runs' "press" lines and the monkey's thumbs all name them from here.
/// </summary>
public static class Controls
{
    public const string Jump = "jump";
    public const string Swing = "swing";
    public const string Zip = "zip";
    public const string Attack = "attack";
    public const string Ultimate = "ultimate";
    public const string Dodge = "dodge";
    public const string Special = "special";
    public const string Gadget = "gadget";
    public const string Focus = "focus";

    public static readonly string[] All = { Jump, Swing, Zip, Attack, Ultimate, Dodge, Special, Gadget, Focus };

    /// <summary>How often the monkey's thumbs reach for each button, relative to one another.</summary>
    public static readonly (string control, float weight)[] MonkeyWeights =
    {
        (Swing, 5f), (Jump, 3f), (Attack, 3f), (Zip, 2f), (Dodge, 1.5f),
        (Special, 0.6f), (Ultimate, 0.4f), (Gadget, 0.5f), (Focus, 0.5f),
    };

    /// <summary>The desktop-only moves the monkey taps by their key (resolved through the key bindings), and how often.</summary>
    public static readonly (string action, float weight)[] MonkeyKeyWeights =
    {
        (ControlOptions.ThrowSpin, 0.4f),
    };

    /// <summary>
    /// Within 10 m of a thug the monkey fights as a player would: attack mashed most, dodges,
    /// the powers now and then, and only rarely a swing or a jump away.
    /// </summary>
    public static readonly Platform.Hosting.Soak.MonkeyFightHabits MonkeyFightHabits = new(
    [
        (Attack, 6f), (Dodge, 2f), (Special, 0.8f), (Ultimate, 0.6f), (Focus, 0.4f), (Jump, 0.5f), (Swing, 0.4f), (Zip, 0.2f),
    ], Reach: 10f);

    /// <summary>
    /// How the monkey meets screens: it pauses about once a minute of play, taps one of the HUD's
    /// pause, hero-menu or mission-shortcut buttons about three times in two minutes (so the hero
    /// menu's pages, purchases and suit changes come up in every soak), answers one screen in
    /// four with Esc, reads a screen for up to 1.5 s, and sits through up to 20 s of an advertisement
    /// (a rewarded one runs 15 s, so some revives are paid and some are not). Like a player after
    /// the next mission, it taps the HUD's mission shortcut about twice a minute and, on the popup,
    /// takes "GO" more often than not, so its fights meet the missions too.
    /// </summary>
    public static readonly Platform.Hosting.Soak.MonkeyScreenHabits MonkeyScreenHabits = new(
        BackPressesPerMinuteOfPlay: 1f, OtherButtonsPerMinuteOfPlay: 1.5f, BackChanceOnScreen: 0.25f, ReadSecondsMin: 0.3f, ReadSecondsMax: 1.5f, AdPatienceSecondsMax: 20f,
        FavouriteButtons: [("MissionButton", 2f)], ScreenButtonWeights: [("GoButton", 3f)]);
}
