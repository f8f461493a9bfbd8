using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// Keeps a world-space label (the companion's speech bubble) the same size on screen however far
/// away it is: it scales itself against how tall a piece of it looks from the camera.
/// </summary>
public sealed class AuroScale : Behaviour
{
    const float Probe = 0.17f;
    const float EaseRate = 5f;

    /// <summary>The companion's largest bubble scale.</summary>
    public float maxScale = 450f;
    /// <summary>The height of the element's rectangle in world units.</summary>
    public float height = 1f;

    protected override void Update()
    {
        if (Engine.UI.Projection is not { } projection) return;
        var p = Transform.Position;
        var a = projection.WorldToScreen(p);
        var b = projection.WorldToScreen(p + Vector3.UnitY * (Probe * height));
        if (a.Z <= 0f || b.Z <= 0f) return;
        float d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        if (d <= 1e-4f) return;
        float s = maxScale / d;
        float t = Math.Clamp(EaseRate * Time.DeltaTime, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(s), t);
    }
}
