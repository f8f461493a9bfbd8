using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// Keeps a web line from a hand to a point high up ahead of its runner, shooting it out again
/// every few seconds with a wobble that settles, the way a swing line looks.
/// </summary>
public sealed class WebLineDemo : Behaviour
{
    public Transform? Hand { get; set; }
    public LoopRunner? Runner { get; set; }
    public int Points { get; set; } = 16;
    public float Reach { get; set; } = 26f;
    public float Height { get; set; } = 24f;
    public float ShootEvery { get; set; } = 3f;
    public float WaveHeight { get; set; } = 0.8f;

    LineRenderer? line;
    Vector3 anchor;
    float age = float.MaxValue;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        if (line != null) line.PositionCount = Points;
    }

    protected override void LateUpdate()
    {
        if (line == null || Hand == null || Runner == null) return;
        age += Time.DeltaTime;
        if (age > ShootEvery)
        {
            age = 0f;
            var right = Vector3.Cross(Vector3.UnitY, Runner.Heading);
            anchor = Runner.Transform.Position + Runner.Heading * Reach + right * 6f + Vector3.UnitY * Height;
        }
        var start = Hand.Position;
        // The line flies out over a fifth of a second, then its wave dies away.
        float reach = System.Math.Clamp(age / 0.2f, 0f, 1f);
        var end = Vector3.Lerp(start, anchor, reach);
        float wobble = MathF.Exp(-age * 3f) * MathF.Cos(age * 14f);
        var up = Vector3.Normalize(Vector3.Cross(Vector3.Cross(end - start, Vector3.UnitY), end - start) + new Vector3(0, 1e-4f, 0));
        for (int i = 0; i < Points; i++)
        {
            float t = i / (Points - 1f);
            float wave = MathF.Sin(t * MathF.PI * 3f) * MathF.Sin(t * MathF.PI) * WaveHeight * wobble;
            line.SetPosition(i, Vector3.Lerp(start, end, t) + up * wave);
        }
    }
}
