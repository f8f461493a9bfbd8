namespace Tessar.Platform.Hosting.Soak;

/// <summary>One broken rule, where it broke and what the last frames looked like.</summary>
public sealed record InvariantFailure(string Rule, int Frame, int Seed, string Detail, IReadOnlyList<string> RecentTrace)
{
    public override string ToString() =>
        $"invariant '{Rule}' broken at frame {Frame} (seed {Seed}): {Detail}\n    " + string.Join("\n    ", RecentTrace);
}
