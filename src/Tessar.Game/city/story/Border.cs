using Tessar.Game.City.Layout;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// The edge of the playable city. A hero who crosses it, through one of its walls or by any other
/// way out of the area (a zip, a fall, a launch past it), sees the screen dip to black and is put
/// back at one of the city's spawn points.
/// </summary>
public sealed class Border : Behaviour
{
    public const string Reason = "is outside the city's border";

    /// <summary>The city inside the border; without one only a hero touching the walls is put back.</summary>
    public PlanRect? area;

    protected override void LateUpdate()
    {
        if (area is not { } inside || IsInvoking(nameof(Respawn))) return;
        var hero = SceneReferences.instance?.playerSpawner?.player;
        if (hero is not { IsAlive: true }) return;
        var at = hero.Transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Z) || inside.Contains(at.X, at.Z)) return;
        Crossed();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player" && !IsInvoking(nameof(Respawn))) Crossed();
    }

    void Crossed()
    {
        SceneReferences.instance?.sceneUIManager?.DipScreenToBlack();
        // Put back on the next frame, under the black, so nothing of this frame sees the hero jump.
        Invoke(nameof(Respawn), 0f);
    }

    void Respawn() => SceneReferences.instance?.playerSpawner?.BringBack(Reason);
}
