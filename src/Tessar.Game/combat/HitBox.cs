using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The boxes a blow sweeps: each transform is one oriented box, centred on its position, turned by
/// its rotation and as large as its world scale.
/// </summary>
public sealed class HitBox : Behaviour
{
    public List<Transform> hitBoxes = new();

    readonly List<Collider> found = new();

    /// <summary>Every collider inside any box on those layers, box by box (one collider may appear twice).</summary>
    public List<Collider> CheckForHit(int checkLayer)
    {
        var result = new List<Collider>();
        foreach (var box in hitBoxes)
        {
            Engine.Physics.OverlapBox(box.Position, box.LossyScale * 0.5f, box.Rotation, found, checkLayer);
            result.AddRange(found);
        }
        found.Clear();
        Log.Debug($"Hit box '{Name}' found {result.Count} collider(s).");
        return result;
    }
}
