namespace Tessar.Game.Content.Story;

/// <summary>What the companion robot says, and how often it speaks up unasked.</summary>
public static class CompanionLines
{
    /// <summary>Game seconds between two unasked remarks.</summary>
    public const float RandomQuoteInterval = 24f;

    public static readonly string[] Random =
    [
        "Nice city, innit?",
        "Scanning... all quiet. For now.",
        "Keep your eyes peeled, mate!",
        "My battery says hi.",
        "Fancy a swing up top?",
        "I could do this all day!",
        "Somebody out there needs us.",
        "Mind the traffic, eh?",
    ];

    public static readonly string[] Swing =
    [
        "WHEEE!",
        "Woohoo!",
        "Smooth one, mate!",
        "Again! Again!",
        "Look at us go!",
        "Nailed it!",
    ];
}
