using System.Numerics;
using Tessar.Platform.Rendering;

namespace Tessar.Platform.Animation;

/// <summary>
/// The lofted body parts of the humanoid, shared by every figure and scaled by its build. Torso and
/// head are in metres of the 1.8 m figure; limbs are a metre long along -y, stretched to the limb's
/// length, with their girth in metres. Each part carries pattern cells sized so a suit's web reads
/// about as coarse on an arm as on the chest.
/// </summary>
public static class HumanoidMeshes
{
    const int Segments = 14;

    static LoftRing R(float along, float halfWidth, float halfDepth, float shift = 0f) => new(along, halfWidth, halfDepth, shift);

    public static readonly MeshData Pelvis = LoftedMesh.Build("Pelvis",
    [
        R(0.115f, 0f, 0f), R(0.1f, 0.115f, 0.082f), R(0.05f, 0.138f, 0.092f), R(0f, 0.152f, 0.098f, -0.006f),
        R(-0.05f, 0.146f, 0.094f, -0.01f), R(-0.09f, 0.108f, 0.08f), R(-0.115f, 0.045f, 0.045f, 0.008f), R(-0.125f, 0f, 0f, 0.008f),
    ], Segments, new Vector2(8f, 2f));

    public static readonly MeshData Abdomen = LoftedMesh.Build("Abdomen",
    [
        R(0.17f, 0f, 0f), R(0.16f, 0.12f, 0.082f, 0.004f), R(0.09f, 0.128f, 0.087f, 0.01f),
        R(0.02f, 0.126f, 0.086f, 0.008f), R(-0.04f, 0.118f, 0.08f), R(-0.05f, 0f, 0f),
    ], Segments, new Vector2(8f, 2f));

    /// <summary>From the lower ribs to the neck, with the shoulders' width and the trapezius.</summary>
    public static readonly MeshData Chest = LoftedMesh.Build("Chest",
    [
        R(0.33f, 0f, 0f, -0.01f), R(0.322f, 0.062f, 0.058f, -0.01f), R(0.29f, 0.13f, 0.075f, -0.012f),
        R(0.245f, 0.188f, 0.095f, -0.004f), R(0.19f, 0.198f, 0.112f, 0.012f), R(0.12f, 0.178f, 0.115f, 0.02f),
        R(0.04f, 0.152f, 0.104f, 0.015f), R(-0.04f, 0.132f, 0.09f, 0.008f), R(-0.06f, 0f, 0f, 0.008f),
    ], Segments, new Vector2(8f, 4f));

    /// <summary>The head, lofted from the face back, so the web runs out from the middle of the face.</summary>
    public static readonly MeshData Head = LoftedMesh.Build("Head",
    [
        R(0.114f, 0f, 0f, 0.02f), R(0.108f, 0.046f, 0.066f, 0.018f), R(0.094f, 0.074f, 0.1f, 0.012f),
        R(0.064f, 0.09f, 0.118f, 0.006f), R(0.024f, 0.097f, 0.124f, 0f), R(-0.018f, 0.098f, 0.122f, -0.004f),
        R(-0.058f, 0.09f, 0.11f, -0.008f), R(-0.088f, 0.07f, 0.086f, -0.01f), R(-0.104f, 0.036f, 0.046f, -0.01f), R(-0.11f, 0f, 0f, -0.01f),
    ], 16, new Vector2(16f, 5f), LoftedMesh.Axis.Back);

    public static readonly MeshData Thigh = Limb("Thigh", 0.06f, 0.078f, 0.086f, 0.075f, 0.06f, 0.05f, calf: 0.004f, cells: new Vector2(7f, 4f));
    public static readonly MeshData Shin = Limb("Shin", 0.05f, 0.052f, 0.059f, 0.05f, 0.037f, 0.033f, calf: -0.012f, cells: new Vector2(6f, 4f));
    public static readonly MeshData UpperArm = Limb("UpperArm", 0.05f, 0.05f, 0.054f, 0.047f, 0.039f, 0.036f, calf: 0f, cells: new Vector2(6f, 3f));
    public static readonly MeshData Forearm = Limb("Forearm", 0.05f, 0.04f, 0.044f, 0.036f, 0.029f, 0.026f, calf: -0.004f, cells: new Vector2(5f, 3f));

    /// <summary>A tapering limb: its radius at the top, at 20 %, 45 %, 80 % and the bottom, its ends rounded off.</summary>
    static MeshData Limb(string name, float cap, float top, float upper, float middle, float lower, float bottom, float calf, Vector2 cells) => LoftedMesh.Build(name,
    [
        R(cap, 0f, 0f), R(cap * 0.6f, top * 0.75f, top * 0.75f), R(0f, top, top), R(-0.2f, upper, upper * 0.96f, calf),
        R(-0.45f, middle, middle * 0.95f, calf * 0.7f), R(-0.8f, lower, lower * 0.94f), R(-1f, bottom, bottom),
        R(-1f - cap * 0.6f, bottom * 0.75f, bottom * 0.75f), R(-1f - cap, 0f, 0f),
    ], Segments, cells);
}
