using System.Numerics;

namespace Tessar.Game.Traversal;

/// <summary>
/// A web line to a fixed point: the zip's lines, the swing web's strands and the web-zip attack. It
/// ends a unit below the point, where the hand grips once the hero hangs from it.
/// </summary>
public sealed class ZippingRope : Rope
{
    /// <summary>The line's far end sits this far below the point.</summary>
    const float EndBelowPoint = 1f;
    const float ZipFlyOutRate = 12f;

    public Vector3 zipPoint;

    protected override float FlyOutRate => ZipFlyOutRate;

    protected override Vector3 TargetPoint => zipPoint - Vector3.UnitY * EndBelowPoint;
}
