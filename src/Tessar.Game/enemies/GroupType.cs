namespace Tessar.Game.Enemies;

/// <summary>The gangs of the city, one pooled group each.</summary>
public enum GroupType
{
    GrandorMob = 0,
    BikerMob = 1,
    MurkonMob = 2,
    Prisoner = 3,
}
