using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Draws a primitive shape, or a composed mesh, on its scene object: the unit size scaled by the
/// object's transform, offset and scaled further by the renderer's own local placement. Switched
/// off with <see cref="Behaviour.Enabled"/> or its object; never drawn on the "NoRender" layer.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    /// <summary>A composed mesh drawn instead of <see cref="Shape"/> when set.</summary>
    public MeshData? Mesh { get; set; }
    /// <summary>Multiplies the mesh's own colours (the primitives are white).</summary>
    public Colour Colour { get; set; } = Colour.White;
    public Material Material { get; set; } = Material.Matte;
    /// <summary>Placement of the shape relative to its object (a limb drawn along a bone).</summary>
    public Vector3 LocalOffset { get => offset; set { offset = value; placed = false; } }
    public Vector3 LocalSize { get => size; set { size = value; placed = false; } }
    public Quaternion LocalRotation { get => rotation; set { rotation = value; placed = false; } }
    public bool CastsShadow { get; set; } = true;

    Vector3 offset, size = Vector3.One;
    Quaternion rotation = Quaternion.Identity;
    /// <summary>The local placement as one matrix, made again only when it changes: the renderer asks for every part's world matrix every frame.</summary>
    Matrix4x4 placement;
    bool placed;

    /// <summary>The shape's world matrix: unit shape to world.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!placed)
            {
                placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);
                placed = true;
            }
            return placement * Transform.LocalToWorld;
        }
    }

    /// <summary>The mesh bounds in the shape's own unit frame.</summary>
    public BoundingBox LocalBounds => (Mesh ?? PrimitiveMeshes.Get(Shape)).Bounds;

    public BoundingBox WorldBounds => LocalBounds.Transformed(WorldMatrix);

    protected internal override void OnEnable() => Engine.Rendering.Add(this);
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
