using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>A clockwise spinner for the screens (a waiting wheel): a quarter turn a second about its forward axis.</summary>
public sealed class RotateUI : Behaviour
{
    const float DegreesPerSecond = -90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime));
}
