using System.Numerics;
using Raylib_cs;

namespace Tessar.Rendering;

/// <summary>
/// The one place where the game's left-handed frame meets OpenGL. Views keep the game's camera
/// frame (x right, y up, z forward); the projections here map that frame into GL clip space with
/// depth -1..1. Game triangles turn clockwise seen from the front, GL's front faces turn
/// counter-clockwise, so every index list is reversed on its way to the GPU.
/// </summary>
internal static class GlFrame
{
    /// <summary>Perspective projection of a view looking along +z; fov is vertical, degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float depthScale = (far + near) / (far - near);
        float depthOffset = -2f * far * near / (far - near);
        // Row-vector form: clip = (x f / aspect, y f, z depthScale + depthOffset, z).
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, depthScale, 1,
            0, 0, depthOffset, 0);
    }

    /// <summary>Orthographic projection of a view looking along +z over a box of the given size.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far)
    {
        float depthScale = 2f / (far - near);
        return new Matrix4x4(
            2f / width, 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, depthScale, 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>A view matrix from a pose: world to the pose's own frame.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    /// <summary>The indices with every triangle's turn reversed, for GL's counter-clockwise fronts.</summary>
    public static ushort[] TriangleOrder(ReadOnlySpan<ushort> indices)
    {
        var result = new ushort[indices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            result[i] = indices[i];
            result[i + 1] = indices[i + 2];
            result[i + 2] = indices[i + 1];
        }
        return result;
    }

    /// <summary>
    /// Sets a matrix uniform. Raylib hands its matrix to GL in the opposite order from our
    /// row-vector matrices, so the shaders' column-vector products need it transposed.
    /// </summary>
    public static void SetMatrix(Shader shader, int location, Matrix4x4 matrix) =>
        Raylib.SetShaderValueMatrix(shader, location, Matrix4x4.Transpose(matrix));
}
