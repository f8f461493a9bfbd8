namespace Tessar.Platform.Animation;

/// <summary>
/// A named moment in a clip, at a time in clip seconds. When play crosses it, the operation of
/// that name is called on the component that played the clip, with the argument if there is one
/// (an int, float, bool or string), unless the playing state has a callback bound to the name.
/// </summary>
public sealed record ClipEvent(string Name, float Time, object? Argument = null);
