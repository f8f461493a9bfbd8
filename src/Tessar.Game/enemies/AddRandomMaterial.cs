using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>A scene tool: while applying, gives every mesh below it a random colour of the list each frame.</summary>
public sealed class AddRandomMaterial : Behaviour
{
    public List<Colour> houseMats = new();
    public bool apply;

    readonly List<MeshRenderer> meshes = new();

    protected override void Update()
    {
        if (!apply || houseMats.Count == 0) return;
        meshes.Clear();
        meshes.AddRange(GetComponentsInChildren<MeshRenderer>());
        foreach (var mesh in meshes) mesh.Colour = Engine.Random.Pick(houseMats);
    }
}
