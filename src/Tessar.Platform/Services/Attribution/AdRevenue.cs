namespace Tessar.Platform.Services.Attribution;

/// <summary>One paid impression as the attribution SDK is told of it.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string? NetworkName, string? AdUnit, string? Placement);
