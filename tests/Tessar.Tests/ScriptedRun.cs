namespace Tessar.Tests;

/// <summary>A finished scripted run: its trace, its data folder and what it printed.</summary>
public sealed record ScriptedRun(string Trace, string DataFolder, string Output);
