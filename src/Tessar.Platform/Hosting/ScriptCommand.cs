using System.Numerics;

namespace Tessar.Platform.Hosting;

/// <summary>One line of an input script: at a frame, a verb with its arguments.</summary>
public sealed record ScriptCommand(int Frame, string Verb, int LineNumber)
{
    public Input.Key Key { get; init; }
    public Input.MouseButton Button { get; init; }
    public Vector2 Vector { get; init; }
    public string Control { get; init; } = "";
    /// <summary>The widget a "tap" line names: its object name or its label text.</summary>
    public string Widget { get; init; } = "";
}
