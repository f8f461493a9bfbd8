namespace Tessar.Game.Enemies;

/// <summary>The blackboard variables a thug shares with its behaviour tree; trees and tasks bind to these names.</summary>
public static class EnemyBlackboard
{
    /// <summary>The hero's transform, written every frame.</summary>
    public const string Player = "player";
    /// <summary>A hit reaction is pending.</summary>
    public const string Hit = "hit";
    /// <summary>Which reaction (a <see cref="Combat.KnockBackType"/>).</summary>
    public const string KnockBackType = "knockBackType";
    /// <summary>The thug is wrapped in web.</summary>
    public const string Webbed = "webbed";
    /// <summary>The hero dodged the pending attack; true for two frames.</summary>
    public const string Dodged = "dodged";
    /// <summary>Seconds the tree waits before the next attack.</summary>
    public const string AttackCooldown = "attackCooldown";
    /// <summary>The spot a thug wanders around.</summary>
    public const string OriginalPosition = "originalPosition";
    /// <summary>The animation mixer the tasks play through.</summary>
    public const string Mixer = "mixer";
    /// <summary>Set when a webbed thug has been left alone long enough to lose interest.</summary>
    public const string Interest = "interest";
    /// <summary>Boss grabs: the grab missed.</summary>
    public const string Missed = "missed";
    /// <summary>Boss entrance: the cut-scene still plays.</summary>
    public const string IntroCutScene = "IntroCutScene";

    /// <summary>The cool-down a reset thug starts with, and the shorter one after a dodge.</summary>
    public const float ResetCooldown = 2f;
    public const float DodgeCooldown = 1.3f;
}
