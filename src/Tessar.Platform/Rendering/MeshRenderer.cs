using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Draws a primitive shape on its scene object: the shape's unit size scaled by the object's
/// transform, offset and scaled further by the renderer's own local placement.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Placement of the shape relative to its object (a limb drawn along a bone).</summary>
    public Vector3 LocalOffset { get; set; }
    public Vector3 LocalSize { get; set; } = Vector3.One;
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public bool CastsShadow { get; set; } = true;

    /// <summary>The shape's world matrix: unit shape to world.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalSize) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(LocalOffset) * Transform.LocalToWorld;
}
