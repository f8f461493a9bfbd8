using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// A soft blob under a character on the surface below it, fading out as the character rises off it,
/// so a figure reads as standing on the street or a roof at a glance. Where the sun casts the
/// character's own shadow the blob stays off, so one hero never has two shadows; it is for the low
/// quality level, which draws no sun shadows. It never lies further below the feet than
/// <see cref="reachDown"/>: a blob on a roof far below reads as a second, lost shadow. The blob's own
/// mesh carries its dark tone; the renderer's colour is set to white with the fade's alpha.
/// </summary>
public sealed class ShadowCaster : Behaviour
{
    /// <summary>The blob, with its renderer.</summary>
    public SceneObject? shadow;
    /// <summary>The layers that take the shadow.</summary>
    public int mask;
    /// <summary>Height at which the blob has faded out.</summary>
    public float fadeoutDistance = 1f;
    /// <summary>Further above the surface than this the blob is not drawn at all.</summary>
    public float reachDown = 3f;
    /// <summary>Lift above the surface, against flicker.</summary>
    public float floorMargin = 0.02f;
    public bool alignWithNormal;
    /// <summary>From this quality level up the sun casts shadows, and the blob stands down.</summary>
    public int sunShadowsFromQuality = 1;

    MeshRenderer? shadowRenderer;
    float authoredAlpha = 1f;

    protected override void Start()
    {
        shadowRenderer = shadow?.GetComponent<MeshRenderer>();
        if (shadow != null && shadowRenderer == null) Log.Warn($"Blob shadow of '{Name}' has no renderer to fade.");
        if (shadowRenderer != null) authoredAlpha = shadowRenderer.Colour.A;
    }

    /// <summary>Whether the sun draws the character's shadow itself this frame.</summary>
    bool SunCastsShadow => Engine.Rendering.Sun is { Enabled: true, CastsShadows: true } && Engine.App.QualityLevel >= sunShadowsFromQuality;

    protected override void Update()
    {
        if (shadow == null) return;
        var from = Transform.Position;
        if (SunCastsShadow || !Engine.Physics.Raycast(from, -Vector3.UnitY, out var hit, reachDown, mask))
        {
            Show(false);
            return;
        }

        shadow.Transform.Position = hit.Point + Vector3.UnitY * floorMargin;
        float fade = fadeoutDistance > 0f ? 1f - MathX.Clamp01(hit.Distance / fadeoutDistance) : 1f;
        Show(fade > 0f);
        if (shadowRenderer != null)
        {
            shadowRenderer.Colour = Colour.White with { A = authoredAlpha * fade };
        }
        Transform.Rotation = alignWithNormal ? QuaternionX.FromToRotation(Vector3.UnitY, hit.Normal) : Quaternion.Identity;
    }

    void Show(bool shown)
    {
        if (shadow != null && shadow.ActiveSelf != shown) shadow.SetActive(shown);
    }
}
