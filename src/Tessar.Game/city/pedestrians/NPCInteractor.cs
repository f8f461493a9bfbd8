using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>The hero's sense of the crowd: every pedestrian within reach is told the hero is near.</summary>
public sealed class NPCInteractor : Behaviour
{
    public float interactionRange = 10f;
    public int npcLayer;

    readonly List<Collider> inRange = new();

    protected override void Update()
    {
        if (npcLayer == 0) return;
        Engine.Physics.OverlapSphere(Transform.Position, interactionRange, inRange, npcLayer, QueryTriggers.Collide);
        foreach (var collider in inRange)
            collider.GetComponentInParent<NPCController>()?.PlayerNearby(Transform);
    }
}
