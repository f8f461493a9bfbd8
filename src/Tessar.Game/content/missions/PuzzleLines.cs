/*
 * Holds the puzzle missions' fixed text and time limits. PuzzleTemplates.Cat copies both
 * conversations and the cat's limit into its mission, and PuzzleTemplates.Bomb takes the bomb's
 * limit.
 */
using Tessar.Game.Content.Story;
using Tessar.Game.Missions;

namespace Tessar.Game.Content.Missions;

/// <summary>What the lost cat's owner says, and the puzzles' clocks.</summary>
public static class PuzzleLines
{
    /// <summary>
    /// Passed as the speaker in both conversations, so a change here renames her in every line at
    /// once.
    /// </summary>
    public const string CatOwner = "Mrs. Alvarez";
    public const float CatTimeLimit = 90f;
    public const float BombTimeLimit = 60f;

    public static readonly IReadOnlyList<Conversation> CatBegin =
    [
        new(Portraits.CatOwner, CatOwner, "Oh, thank goodness, a hero! My cat Biscuit slipped out of the window this morning."),
        new(Portraits.CatOwner, CatOwner, "I can hear her mewing from up high, on one of the roofs nearby. Please bring her home!"),
    ];

    public static readonly IReadOnlyList<Conversation> CatEnd =
    [
        new(Portraits.CatOwner, CatOwner, "Biscuit! You found her! Come here, you silly thing."),
        new(Portraits.CatOwner, CatOwner, "Thank you, truly. This city is lucky to have you."),
    ];
}
