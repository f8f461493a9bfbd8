using System.Numerics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>
/// A widget that shows a small 3D stage: the renderers put on the stage layer, seen from its eye,
/// under its own light, drawn into the widget's rectangle in place of an image. The world's view
/// never draws the stage layer, so a stage can stand anywhere; stages far apart do not see each other.
/// Without a window nothing is drawn, and whatever moves on the stage still moves.
/// </summary>
public sealed class StageView : Graphic
{
    public const string LayerName = "Stage";

    /// <summary>The stage's root in the world, switched on and off with the widget so a hidden stage costs nothing.</summary>
    public SceneObject? Stage { get; set; }
    /// <summary>Where the stage is seen from, looking along its forward axis.</summary>
    public Transform? Eye { get; set; }
    /// <summary>Drawn afresh every this many frames, the picture held between: 2 shows the stage at half the frame rate for half the cost.</summary>
    public int FramesPerDraw { get; set; } = 1;
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 30f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 60f;
    /// <summary>What shows behind the stage, top and bottom of the rectangle.</summary>
    public Colour BackgroundTop { get; set; } = new(0.16f, 0.2f, 0.32f);
    public Colour BackgroundBottom { get; set; } = new(0.05f, 0.06f, 0.1f);
    /// <summary>The direction the stage's key light shines in, world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -0.6f, -0.7f));
    public Colour LightColour { get; set; } = new(1.15f, 1.08f, 1f);
    public Colour AmbientSky { get; set; } = new(0.42f, 0.46f, 0.58f);
    public Colour AmbientGround { get; set; } = new(0.2f, 0.18f, 0.2f);

    protected internal override void OnEnable() => Stage?.SetActive(true);

    protected internal override void OnDisable() => Stage?.SetActive(false);

    /// <summary>Puts an object and everything under it on the stage layer, out of the world's view.</summary>
    public static void PutOnStage(SceneObject root)
    {
        int layer = root.Engine.Layers.Define(LayerName);
        Put(root.Transform, layer);
    }

    static void Put(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children) Put(child, layer);
    }
}
