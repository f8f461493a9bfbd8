using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// A body too big for the camera to pass through (a boss the size of Grandor): while it is switched
/// on, the hero's camera treats it as an upright capsule standing on its feet and pulls in in front
/// of it. Nothing else blocks the camera, so scenes without such a body frame exactly as before.
/// </summary>
public sealed class CameraKeepOut : Behaviour
{
    /// <summary>The capsule's radius and height, metres, from the body's feet.</summary>
    public float radius = 1f;
    public float height = 2f;

    protected override void OnEnable() => KeepOutObstruction.Join(Engine, this);

    protected override void OnDisable() => KeepOutObstruction.Leave(Engine, this);

    /// <summary>The lowest and highest points of the capsule's axis.</summary>
    internal (Vector3 bottom, Vector3 top) Axis()
    {
        var feet = Transform.Position;
        float r = MathF.Min(radius, height * 0.5f);
        return (feet + Vector3.UnitY * r, feet + Vector3.UnitY * (height - r));
    }
}
