namespace Tessar;

/// <summary>
/// A run that cannot start: a data folder, script, trace or screenshot path that cannot be used, a
/// stored-settings preset the key may not hold, a data folder another copy is using. The message
/// names the path or key and the problem; the program prints it as one line and exits with 2.
/// </summary>
public sealed class StartupException(string message) : Exception(message);
