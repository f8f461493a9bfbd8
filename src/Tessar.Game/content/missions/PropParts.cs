using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>The missions' small props are built from coloured primitive parts.</summary>
public static class PropParts
{
    /// <summary>A child part of this shape, size and colour at a local position.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Colour colour)
    {
        var part = new SceneObject(parent.Engine, name, parent.Transform);
        part.Transform.LocalPosition = at;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.LocalSize = size;
        mesh.Colour = colour;
        return mesh;
    }
}
