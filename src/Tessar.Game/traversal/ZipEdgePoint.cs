using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>Marks a corner object of a roof outline.</summary>
public sealed class ZipEdgePoint : Component;
