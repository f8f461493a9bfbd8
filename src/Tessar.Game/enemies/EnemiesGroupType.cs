namespace Tessar.Game.Enemies;

/// <summary>How big a gang a fight asks for.</summary>
public enum EnemiesGroupType
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
