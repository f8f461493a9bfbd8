using Tessar.Game.Missions;

namespace Tessar.Game.Content.Missions;

/// <summary>What the lost cat's owner says, and the puzzles' clocks.</summary>
public static class PuzzleLines
{
    public const string CatOwner = "Mrs. Alvarez";
    public const float CatTimeLimit = 90f;
    public const float BombTimeLimit = 60f;

    public static readonly IReadOnlyList<Conversation> CatBegin =
    [
        new(null, CatOwner, "Oh, thank goodness, a hero! My cat Biscuit slipped out of the window this morning."),
        new(null, CatOwner, "I can hear her mewing from up high, on one of the roofs nearby. Please bring her home!"),
    ];

    public static readonly IReadOnlyList<Conversation> CatEnd =
    [
        new(null, CatOwner, "Biscuit! You found her! Come here, you silly thing."),
        new(null, CatOwner, "Thank you, truly. This city is lucky to have you."),
    ];
}
