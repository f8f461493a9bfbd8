using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>The sun: light arriving from far away along its object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Colour Colour { get; set; } = new(1f, 0.94f, 0.84f);
    public float Intensity { get; set; } = 1.1f;
    /// <summary>Whether the renderer throws sun shadows from this light.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>The way the light travels (from the sun towards the ground).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
