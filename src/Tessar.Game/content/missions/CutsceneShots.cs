using System.Numerics;
using Tessar.Platform.Cameras;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>The story cutscenes' fixed cameras: one placed round the scene's spot, looking at what it follows, off until its shot.</summary>
public static class CutsceneShots
{
    public static VirtualCamera Fixed(SceneObject root, string name, Vector3 at, Transform focus, float fieldOfView = 60f)
    {
        var o = new SceneObject(root.Engine, name + " camera", root.Transform);
        o.Transform.LocalPosition = at;
        var camera = o.AddComponent<VirtualCamera>();
        camera.LookAt = focus;
        camera.FieldOfView = fieldOfView;
        o.SetActive(false);
        return camera;
    }
}
