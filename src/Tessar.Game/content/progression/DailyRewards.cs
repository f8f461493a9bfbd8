namespace Tessar.Game.Content.Progression;

/// <summary>The login reward's cash for each day of the week, day 1 first; the seventh is the big one.</summary>
public static class DailyRewards
{
    public static readonly IReadOnlyList<int> Cash = [200, 300, 400, 500, 600, 700, 1000];
}
