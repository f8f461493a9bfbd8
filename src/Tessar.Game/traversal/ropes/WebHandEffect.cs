/*
 * Draws a two-point line each LateUpdate from the parent transform's position down the fixed Y
 * axis, so the strand doesn't tilt with the hand.
 */
using System.Numerics;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>A short strand of web hanging from the hand that holds the swing's line.</summary>
public sealed class WebHandEffect : Behaviour
{
    public LineRenderer? web;
    public float length = 0.5f;

    Transform? attachPoint;

    protected override void Awake()
    {
        // Read only once, so a later change of parent is not followed.
        attachPoint = Transform.Parent;
        web ??= GetComponent<LineRenderer>();
        if (web == null) Log.Warn($"Hand strand '{Name}' has no line renderer.");
    }

    protected override void LateUpdate()
    {
        if (web == null || attachPoint == null) return;
        var top = attachPoint.Position;
        web.PositionCount = 2;
        web.SetPosition(0, top);
        // With length 0.5, a top at height 2 ends at 1.5.
        web.SetPosition(1, top - Vector3.UnitY * length);
    }
}
