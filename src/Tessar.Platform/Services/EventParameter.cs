namespace Tessar.Platform.Services;

/// <summary>One named text value of an analytics event or an attribution partner parameter.</summary>
public readonly record struct EventParameter(string Name, string Value);
