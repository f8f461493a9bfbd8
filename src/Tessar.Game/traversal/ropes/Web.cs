using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// A web line to a moving target (the car the hero rides), flying out fast. An end piece can sit on
/// the target, facing along the line; it goes when the line does.
/// </summary>
public sealed class Web : Rope
{
    const float WebFlyOutRate = 120f;

    public Transform? zipPoint;
    /// <summary>The end piece shown where the line meets its target.</summary>
    public Template? webEnd;
    public bool useWebEnd = true;

    SceneObject? webEndGO;

    protected override float FlyOutRate => WebFlyOutRate;

    protected override Vector3 TargetPoint => zipPoint?.Position ?? Transform.Position;

    protected override void Start()
    {
        base.Start();
        if (!useWebEnd || webEnd == null || zipPoint == null) return;
        var hand = Origin?.Position ?? Transform.Position;
        webEndGO = Instantiate(webEnd, zipPoint.Position, QuaternionX.LookRotation(zipPoint.Position - hand), zipPoint);
    }

    protected override void FaceEndPiece()
    {
        if (webEndGO == null || !webEndGO.IsAlive || zipPoint == null) return;
        var along = zipPoint.Position - CurrentGrapplePosition;
        if (along.LengthSquared() > 1e-8f) webEndGO.Transform.Rotation = QuaternionX.LookRotation(along);
    }

    protected override void OnDisable()
    {
        if (webEndGO != null && webEndGO.IsAlive) Destroy(webEndGO);
        webEndGO = null;
    }
}
