namespace Tessar.CommandLine;

/// <summary>A malformed command line; the message names the option and what is wrong with it.</summary>
public sealed class CommandLineException(string message) : Exception(message);
