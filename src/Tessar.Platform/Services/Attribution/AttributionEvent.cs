namespace Tessar.Platform.Services.Attribution;

/// <summary>An attribution event: its token from the attribution dashboard and its partner parameters.</summary>
public sealed class AttributionEvent(string token)
{
    readonly List<EventParameter> partnerParameters = new();

    public string Token { get; } = token;
    public IReadOnlyList<EventParameter> PartnerParameters => partnerParameters;

    public void AddPartnerParameter(string name, string value) => partnerParameters.Add(new EventParameter(name, value));

    public string? this[string name] => partnerParameters.FirstOrDefault(p => p.Name == name).Value;
}
