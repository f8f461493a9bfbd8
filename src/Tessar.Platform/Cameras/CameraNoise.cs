using System.Numerics;
using Tessar.Platform.Math;

namespace Tessar.Platform.Cameras;

/// <summary>
/// A virtual camera's shake: a smooth wobble of its position and aim, scaled by the amplitude gain
/// (0 holds the camera still; a hit sets it for a moment).
/// </summary>
public sealed class CameraNoise
{
    // Fixed phases and a second, unrelated frequency per axis keep the wobble from looking periodic.
    static readonly float[] Phases = { 0.0f, 2.1f, 4.4f, 1.3f, 5.2f, 3.7f };
    const float SecondFrequency = 1.73f;

    float clock;

    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; } = 1f;
    /// <summary>Metres of movement at gain 1, per camera axis (right, up, forward).</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.02f, 0.02f, 0.01f);
    /// <summary>Degrees of turn at gain 1: pitch, yaw, roll.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.4f, 0.4f, 0.2f);
    /// <summary>Wobbles per second at frequency gain 1.</summary>
    public float Frequency { get; set; } = 10f;

    internal void Advance(float dt) => clock += dt * Frequency * FrequencyGain;

    internal CameraState Apply(CameraState state)
    {
        if (AmplitudeGain == 0f || !float.IsFinite(AmplitudeGain)) return state;
        var move = new Vector3(Wave(0) * PositionAmplitude.X, Wave(1) * PositionAmplitude.Y, Wave(2) * PositionAmplitude.Z) * AmplitudeGain;
        var turn = new Vector3(Wave(3) * RotationAmplitude.X, Wave(4) * RotationAmplitude.Y, Wave(5) * RotationAmplitude.Z) * AmplitudeGain;
        return state with
        {
            Position = state.Position + Vector3.Transform(move, state.Rotation),
            Rotation = state.Rotation * QuaternionX.Euler(turn),
        };
    }

    /// <summary>A smooth value in about -1..1 for one axis.</summary>
    float Wave(int axis)
    {
        float t = clock * MathF.Tau;
        return 0.65f * MathF.Sin(t + Phases[axis]) + 0.35f * MathF.Sin(t * SecondFrequency + Phases[5 - axis]);
    }
}
