/*
 * Keeps the robbery's dialogue as two fixed, read-only lists, each in speaking order and sharing
 * one speaker name.
 */
using Tessar.Game.Missions;

namespace Tessar.Game.Content.Missions;

/// <summary>What the robbed passer-by says before the chase and after her bag is back.</summary>
public static class RobberyLines
{
    public const string Victim = "Dana Whitlock";

    /// <summary>
    /// The first argument is null where the cat owner's lines pass a portrait, so these lines carry
    /// none.
    /// </summary>
    public static readonly IReadOnlyList<Conversation> Begin =
    [
        new(null, Victim, "Hey! Help! Two guys just grabbed my bag and jumped into a red sports car!"),
        new(null, Victim, "My grandmother's ring is in there. They'll come tearing down this road any second. Stop them!"),
    ];

    public static readonly IReadOnlyList<Conversation> End =
    [
        new(null, Victim, "My bag! And the ring is still inside. I can't believe it."),
        new(null, Victim, "Thank you. I'll never complain about masked people in this city again."),
    ];
}
