using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// A soft blob under a character on the surface below it, fading out as the character rises off it,
/// so a figure reads as standing on the street or a roof at a glance. The blob's own mesh carries its
/// dark tone; the renderer's colour is set to white with the fade's alpha.
/// </summary>
public sealed class ShadowCaster : Behaviour
{
    /// <summary>Further above the surface than this, the shadow stays where it was.</summary>
    const float ReachDown = 100f;

    /// <summary>The blob, with its renderer.</summary>
    public SceneObject? shadow;
    /// <summary>The layers that take the shadow.</summary>
    public int mask;
    /// <summary>Height at which the blob has faded out.</summary>
    public float fadeoutDistance = 1f;
    /// <summary>Lift above the surface, against flicker.</summary>
    public float floorMargin = 0.02f;
    public bool alignWithNormal;

    /// <summary>How far above the surface the blob starts to fade; the caster sits on its feet.</summary>
    const float MarginFromCenter = 0f;

    MeshRenderer? shadowRenderer;

    protected override void Start()
    {
        shadowRenderer = shadow?.GetComponent<MeshRenderer>();
        if (shadow != null && shadowRenderer == null) Log.Warn($"Blob shadow of '{Name}' has no renderer to fade.");
    }

    protected override void Update()
    {
        if (shadow == null) return;
        var from = Transform.Position;
        if (!Engine.Physics.Raycast(from, -Vector3.UnitY, out var hit, ReachDown, mask)) return;

        shadow.Transform.Position = hit.Point + Vector3.UnitY * floorMargin;
        float d = MathF.Round(Vector3.Distance(from, hit.Point), 2, MidpointRounding.ToEven);
        if (shadowRenderer != null && hit.Distance <= MarginFromCenter + 1f && fadeoutDistance > 0f)
        {
            float alpha = 1f - MathX.Clamp01(d / fadeoutDistance - MarginFromCenter);
            shadowRenderer.Colour = Colour.White with { A = alpha };
        }
        Transform.Rotation = alignWithNormal ? QuaternionX.FromToRotation(Vector3.UnitY, hit.Normal) : Quaternion.Identity;
    }
}
