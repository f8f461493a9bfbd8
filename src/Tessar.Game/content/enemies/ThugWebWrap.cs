using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Enemies;

/// <summary>
/// The cocoon a wrapped thug lies in: a long pale bundle over the body from the shoulders to the
/// shins, in the hips' frame (up the spine), with darker strands wound round it at a slant.
/// </summary>
public static class ThugWebWrap
{
    static readonly Colour Silk = new(0.93f, 0.94f, 0.97f);
    static readonly Colour Strand = new(0.78f, 0.8f, 0.86f);
    static readonly (Vector3 At, Vector3 Size)[] Bundles =
    [
        (new(0f, 0.32f, 0f), new(0.62f, 1.05f, 0.48f)),
        (new(0f, -0.45f, 0.02f), new(0.5f, 1f, 0.42f)),
    ];
    static readonly float[] StrandHeights = [-0.75f, -0.45f, -0.15f, 0.15f, 0.45f, 0.7f];

    public static void AddTo(Enemy enemy)
    {
        var engine = enemy.Engine;
        var cocoon = new SceneObject(engine, "WebWrap", enemy.Transform);
        foreach (var (at, size) in Bundles)
        {
            var bundle = cocoon.AddComponent<MeshRenderer>();
            bundle.Shape = PrimitiveShape.Sphere;
            bundle.LocalOffset = at;
            bundle.LocalSize = size;
            bundle.Colour = Silk;
            bundle.Material = Material.Satin;
        }
        for (int i = 0; i < StrandHeights.Length; i++)
        {
            var strand = new SceneObject(engine, $"Strand{i}", cocoon.Transform).AddComponent<MeshRenderer>();
            strand.Shape = PrimitiveShape.Cylinder;
            strand.LocalOffset = new Vector3(0f, StrandHeights[i], 0f);
            strand.LocalRotation = QuaternionX.Euler(i % 2 == 0 ? 14f : -14f, 0f, i % 2 == 0 ? 10f : -10f);
            strand.LocalSize = new Vector3(0.64f, 0.04f, 0.5f);
            strand.Colour = Strand;
            strand.CastsShadow = false;
        }
        cocoon.SetActive(false);
        var wrap = enemy.SceneObject.AddComponent<WebWrap>();
        wrap.enemy = enemy;
        wrap.cocoon = cocoon.Transform;
    }
}
