using Tessar.Platform.UI.Sprites;

namespace Tessar.Game.Missions;

/// <summary>One line of a story mission's dialogue: who says it, with their portrait.</summary>
public sealed record Conversation(Sprite? avatar, string speakerName, string dialog);
