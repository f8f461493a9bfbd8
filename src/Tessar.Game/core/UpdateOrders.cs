namespace Tessar.Game.Core;

/// <summary>
/// The places of the game's behaviours in every phase of a frame (lower first): the devices are
/// turned into input before anything reads it, the hero's state machine decides before the rest
/// of the world follows the hero, and the camera moves last, once everything it frames has moved.
/// Everything else keeps <see cref="Default"/> and runs in the order it was enabled.
/// </summary>
public static class UpdateOrders
{
    public const int Input = -200;
    public const int StateMachine = -100;
    public const int Default = 0;
    public const int Camera = 100;
}
