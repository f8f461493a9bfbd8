namespace Tessar.Platform.Services.Analytics;

/// <summary>One event as the analytics service received it: a name and its text parameters, in order.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<EventParameter> Parameters)
{
    /// <summary>The value of the first parameter of that name, or null.</summary>
    public string? this[string parameterName]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Name == parameterName) return p.Value;
            return null;
        }
    }

    public override string ToString() =>
        Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters.Select(p => $"{p.Name}={p.Value}"))})";
}
