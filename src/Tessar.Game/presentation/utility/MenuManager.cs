using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Marks a menu's root object; the menu's buttons carry their own behaviour.</summary>
public sealed class MenuManager : Behaviour
{
}
