namespace Tessar.Platform.AI.BehaviourTrees;

/// <summary>
/// What a guard stops when its condition changes, checked on every tick: itself (its running branch
/// when the condition turns false), the lower-priority branches of its selector (a running later
/// sibling when the condition turns true), both, or nothing.
/// </summary>
public enum Stops
{
    None = 0,
    Self = 1,
    LowerPriority = 2,
    Both = 3,
}
