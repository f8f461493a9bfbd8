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
    /// How the monkey meets screens: it pauses about once a minute of play, taps the HUD's pause or
    /// mission shortcut about once in two minutes, answers one screen in
    /// four with Esc, reads a screen for up to 1.5 s, and sits through up to 20 s of an advertisement
    /// (a rewarded one runs 15 s, so some revives are paid and some are not).
    /// </summary>
    public static readonly Platform.Hosting.Soak.MonkeyScreenHabits MonkeyScreenHabits = new(
        BackPressesPerMinuteOfPlay: 1f, OtherButtonsPerMinuteOfPlay: 0.5f, BackChanceOnScreen: 0.25f, ReadSecondsMin: 0.3f, ReadSecondsMax: 1.5f, AdPatienceSecondsMax: 20f);
}
