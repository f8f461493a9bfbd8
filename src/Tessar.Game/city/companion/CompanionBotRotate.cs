using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Companion;

/// <summary>The robot's gyro rings tumble gently: each frame a small random turn about each of their own axes.</summary>
public sealed class CompanionBotRotate : Behaviour
{
    /// <summary>The largest turn a frame about one axis, in degrees.</summary>
    public float maxStep = 2f;

    protected override void Update()
    {
        var r = Engine.AmbientRandom;
        var turn = QuaternionX.Euler(r.Range(0f, maxStep), r.Range(0f, maxStep), r.Range(0f, maxStep));
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
