using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The swing's web: a bundle of strands that fly out together, each with its own wobble, so the web
/// reads as a thick, living line. The strands take the bundle's target and hand when it starts.
/// </summary>
public sealed class WebMultiLine : Behaviour
{
    /// <summary>The strands, switched off in the template until the bundle starts.</summary>
    public List<ZippingRope> webList = new();
    public HandSide side;
    public Vector3 zipPoint;
    public Transform? webShooterTransform;
    public float maxTimer;

    protected override void Start()
    {
        foreach (var strand in webList)
        {
            strand.side = side;
            strand.zipPoint = zipPoint;
            strand.maxTimer = maxTimer;
            strand.webShooterTransform = webShooterTransform;
            strand.SceneObject.SetActive(true);
        }
    }
}
