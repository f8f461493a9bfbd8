using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Keeps the offset it started with to a target, after everything has moved in the frame.</summary>
public sealed class SyncWithTransform : Behaviour
{
    public Transform? targetTransform;
    Vector3 offset;

    protected override void Start()
    {
        if (targetTransform != null) offset = targetTransform.Position - Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (targetTransform != null) Transform.Position = targetTransform.Position - offset;
    }
}
