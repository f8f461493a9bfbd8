namespace Tessar.Platform.Input;

/// <summary>Stick axes in -1..1 (y up is positive) and triggers in 0..1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
