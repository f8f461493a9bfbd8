using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>One page of the hero menu, shown with its tab button selected.</summary>
public abstract class HeroPropTab : Behaviour
{
    public PropButton? tabButton;
}
