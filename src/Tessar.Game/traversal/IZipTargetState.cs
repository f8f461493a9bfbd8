using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The zip state, handed its target by the movement state that starts the zip, just before the
/// change: the point, and the point's transform when it rides on a racing car (else none, and the
/// zip keeps whatever transform it had).
/// </summary>
public interface IZipTargetState
{
    void SetZipTarget(Vector3 zipPoint, Transform? zipPointTransform);
}
