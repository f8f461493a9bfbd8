namespace Tessar.Platform.Hosting;

/// <summary>A script line that cannot be read; the message names the file, the line and what is wrong.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
