namespace Tessar.Game.UI;

/// <summary>What charges the hero's ultimate: the focus gathered in fights and what fills it.</summary>
public interface IUltimateCharge
{
    float focus { get; }
    float maxFocus { get; }
}
