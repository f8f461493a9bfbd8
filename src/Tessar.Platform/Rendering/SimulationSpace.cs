namespace Tessar.Platform.Rendering;

/// <summary>Whether particles move with their emitter (Local) or stay where they were born (World).</summary>
public enum SimulationSpace { Local, World }
