using System.Text.Json;

namespace Tessar.Tests.Traversal;

/// <summary>
/// Replays the scripted runs in scripts/ through the real game, headless, with the command line
/// each script documents at its top, and reads the trace: the hero passes through the states the
/// script is written to show, in that order, with every position and velocity finite, and the run
/// ends cleanly.
/// </summary>
public sealed class ScriptedCityRunTests
{
    [Theory]
    [InlineData("swing-run.txt", "jumpIntro forwardDive swing jumpFromSwing swing jumpFromSwing swing jumpFromSwing zip tessarIdle")]
    [InlineData("zip-edge-run.txt", "zip tessarIdle")]
    [InlineData("web-line-run.txt", "jumpIntro forwardDive swing jumpFromSwing swing jumpFromSwing forwardDive swing jumpFromSwing")]
    [InlineData("climb-run.txt", "land walk climb jump walk")]
    [InlineData("keys-run.txt", "land idleStateLow walk jump walk")]
    // Jump rebound to J on the controls page: no Space is pressed, so the jump is J's.
    [InlineData("rebind-jump-run.txt", "forwardDive land idleStateLow walk jump walk")]
    [InlineData("wall-jump-run.txt", "walk climb wallJump fall walk")]
    [InlineData("dive-glide-run.txt", "jumpIntro forwardDive glide land")]
    [InlineData("corner-leap-run.txt", "walk cornerJump trickDive* swingTrick* jumpFromSwing* forwardDive glide land")]
    [InlineData("city-chain-run.txt",
        "jumpIntro forwardDive swing jumpFromSwing swing jumpFromSwing forwardDive climb jump climb jump walk cornerJump trickDive* " +
        "swingTrick* jumpFromSwing zip tessarIdle walk fall glide climb wallJump fall walk")]
    public void A_scripted_run_goes_through_its_states_in_order_and_ends_cleanly(string script, string expectedStates)
    {
        var trace = ScriptedRuns.Play(script).Trace;

        var states = StateRuns(trace);
        var expected = expectedStates.Split(' ');
        int next = 0;
        foreach (var state in states)
            if (next < expected.Length && Matches(expected[next], state)) next++;
        Assert.True(next == expected.Length,
            $"expected {expected[System.Math.Min(next, expected.Length - 1)]} (step {next + 1} of {expected.Length}) in: {string.Join(" ", states)}");
    }

    static bool Matches(string pattern, string state) =>
        pattern.EndsWith('*') ? state.StartsWith(pattern[..^1], StringComparison.Ordinal) : state == pattern;

    /// <summary>The main state of each run of frames, with every frame's numbers checked on the way.</summary>
    static List<string> StateRuns(string tracePath)
    {
        var runs = new List<string>();
        foreach (var line in File.ReadLines(tracePath))
        {
            if (line.Length == 0) continue;
            using var row = JsonDocument.Parse(line);
            var frame = row.RootElement;
            foreach (var field in new[] { "pos", "vel" })
                if (frame.TryGetProperty(field, out var vector) && vector.ValueKind == JsonValueKind.Array)
                    foreach (var number in vector.EnumerateArray())
                        Assert.True(number.ValueKind == JsonValueKind.Number && double.IsFinite(number.GetDouble()), $"{field} in {line}");
            if (!frame.TryGetProperty("state", out var state) || state.ValueKind != JsonValueKind.String) continue;
            var name = state.GetString()!;
            if (runs.Count == 0 || runs[^1] != name) runs.Add(name);
        }
        return runs;
    }
}
