namespace Tessar.Game.Combat;

/// <summary>The reaction a hit asks of its victim. The values are shared with the enemies' behaviour trees.</summary>
public enum KnockBackType
{
    None = 0,
    Slight = 1,
    Medium = 2,
    /// <summary>Knocks the victim down; an enemy stops being a target.</summary>
    Strong = 3,
    Ultimate = 4,
    Webbed = 5,
    Inplace = 6,
}
