using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Companion;

/// <summary>The robot's gyro tumbles gently: each frame a small random turn about each of its own axes.</summary>
public sealed class CompanionBotRotate : Behaviour
{
    /// <summary>The largest turn a frame about one axis, in degrees.</summary>
    public float maxStep = 2f;

    /// <summary>Its own dice: the tumble must not shift the draws of the city's passers-by.</summary>
    GameRandom? dice;
    const int TumbleSeed = 0x6E0;

    protected override void Update()
    {
        var r = dice ??= new GameRandom(Engine.Random.Seed ^ TumbleSeed);
        var turn = QuaternionX.Euler(r.Range(0f, maxStep), r.Range(0f, maxStep), r.Range(0f, maxStep));
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
