namespace Tessar.Game.Core;

/// <summary>The two slots of the hero's state machine: the layer state on top, the main state below.</summary>
public enum StateMachineLayer
{
    UpperBody = 0,
    Locomotion = 1,
}
