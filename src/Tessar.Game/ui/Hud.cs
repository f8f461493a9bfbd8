using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>Marks the play HUD's root.</summary>
public sealed class Hud : Behaviour;
