using System.Numerics;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// The crowd's level of detail: once a frame, for every pedestrian out on the streets, how often
/// its figure is posed, from its distance to the camera and whether the camera sees it. The walk
/// itself (its path, its clip's time, its cheers) runs at the full rate everywhere; only the bones
/// of figures far off or out of sight move less often.
/// </summary>
public sealed class CrowdDetail : Behaviour
{
    public NPCPool? pool;
    public CrowdDetailSettings? settings;

    protected override void Awake() => pool ??= GetComponent<NPCPool>();

    protected override void LateUpdate()
    {
        if (pool == null || settings == null) return;
        var camera = Engine.Rendering.MainCamera;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        var view = camera.Frustum;
        var all = pool.All;
        for (int i = 0; i < all.Count; i++)
        {
            var npc = all[i];
            if (!npc.SceneObject.ActiveSelf || npc.mixer is not { } mixer) continue;
            var centre = npc.Transform.Position + Vector3.UnitY * settings.FigureRadius;
            mixer.PoseInterval = settings.PoseInterval(Vector3.Distance(eye, centre), view.IntersectsSphere(centre, settings.FigureRadius));
        }
    }
}
