using System.Numerics;

namespace Tessar.Platform.Cameras;

/// <summary>
/// Puts the camera on a dolly track at a path position (in track units). The camera keeps its
/// object's rotation unless the virtual camera looks at a target.
/// </summary>
public sealed class TrackedDolly : CameraBody
{
    public DollyTrack? Track { get; set; }
    public float PathPosition { get; set; }

    internal override (Vector3 position, Quaternion rotation) Place(VirtualCamera camera, float dt, bool snap, ICameraObstruction? obstruction)
    {
        var position = Track != null ? Track.WorldPosition(PathPosition) : camera.Transform.Position;
        return (position, camera.Transform.Rotation);
    }
}
