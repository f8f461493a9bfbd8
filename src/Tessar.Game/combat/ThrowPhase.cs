namespace Tessar.Game.Combat;

/// <summary>Where a throwable prop is in its throw.</summary>
public enum ThrowPhase
{
    /// <summary>Standing where it is, part of the street.</summary>
    Resting,
    /// <summary>Webbed and swung round by the hero.</summary>
    Held,
    /// <summary>Thrown: a real body under gravity, hitting what it strikes, until it comes to rest.</summary>
    Flying,
}
