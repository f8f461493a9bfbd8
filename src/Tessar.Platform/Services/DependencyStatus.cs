namespace Tessar.Platform.Services;

/// <summary>The answer of the platform's dependency check: whether the outside services can be used.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
