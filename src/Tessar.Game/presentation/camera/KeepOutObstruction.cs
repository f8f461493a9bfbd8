using System.Numerics;
using Tessar.Platform;
using Tessar.Platform.Cameras;

namespace Tessar.Game.Presentation;

/// <summary>
/// What blocks the camera's arm while big bodies are about: the switched-on <see cref="CameraKeepOut"/>s.
/// It is handed to the renderer only while there is at least one, and taken back after the last.
/// </summary>
public sealed class KeepOutObstruction : ICameraObstruction
{
    /// <summary>Steps of the arm walked when looking for the first touch, metres.</summary>
    const float StepLength = 0.05f;

    readonly List<CameraKeepOut> bodies = new();

    public static void Join(Engine engine, CameraKeepOut body)
    {
        var shared = engine.Registry.GetOrCreate(static () => new KeepOutObstruction());
        if (!shared.bodies.Contains(body)) shared.bodies.Add(body);
        engine.Rendering.CameraObstruction ??= shared;
    }

    public static void Leave(Engine engine, CameraKeepOut body)
    {
        var shared = engine.Registry.GetOrCreate(static () => new KeepOutObstruction());
        shared.bodies.Remove(body);
        if (shared.bodies.Count == 0 && engine.Rendering.CameraObstruction == shared) engine.Rendering.CameraObstruction = null;
    }

    public float FreeDistance(Vector3 from, Vector3 to, float radius)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-5f || bodies.Count == 0) return length;
        var direction = delta / length;
        float free = length;
        foreach (var body in bodies)
        {
            var (bottom, top) = body.Axis();
            float reach = body.radius + radius;
            // Walk out along the arm; the first step within reach of the axis is where the camera stops.
            for (float d = 0f; d < free; d += StepLength)
            {
                if (DistanceToSegment(from + direction * d, bottom, top) >= reach) continue;
                free = d;
                break;
            }
        }
        return free;
    }

    static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }
}
