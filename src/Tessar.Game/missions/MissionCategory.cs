namespace Tessar.Game.Missions;

/// <summary>The three kinds of offer; the names go to analytics as they are written.</summary>
public enum MissionCategory
{
    /// <summary>The story, in its authored order.</summary>
    Main = 0,
    /// <summary>Brought when the player has left every offer alone for a while.</summary>
    Emergency = 1,
    /// <summary>An optional side mission offered beside the story.</summary>
    Challenge = 2,
}
