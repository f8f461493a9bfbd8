using System.Numerics;

namespace Tessar.Platform.Hosting.Soak;

/// <summary>One computer-driven character as the soak harness sees it: where it is, the lowest it may go, and its running task.</summary>
public readonly record struct SoakAgent(string Name, Vector3 Position, float Floor, string? Task, float TaskSeconds, float? LongestTaskSeconds);
