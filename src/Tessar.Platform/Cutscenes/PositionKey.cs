using System.Numerics;
using Tessar.Platform.Tweens;

namespace Tessar.Platform.Cutscenes;

/// <summary>Where an object stands at a moment (and, when given, which way it faces); <see cref="Ease"/> shapes the way there from the key before.</summary>
public readonly record struct PositionKey(float At, Vector3 Position, Quaternion? Rotation, Ease Ease);
