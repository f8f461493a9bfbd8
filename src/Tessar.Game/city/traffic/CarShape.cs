namespace Tessar.Game.City.Traffic;

/// <summary>The body kinds the city's traffic is made of; each builds its own silhouette.</summary>
public enum CarShape
{
    Sedan,
    Taxi,
    Van,
    Racer,
}
