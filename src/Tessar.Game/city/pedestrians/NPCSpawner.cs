using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// Fills one sidewalk ring with pedestrians from the pool while the hero is near it and hands them
/// all back once the hero has gone, so only the streets round the hero are walked.
/// </summary>
public sealed class NPCSpawner : Behaviour
{
    public Route? route;
    public int npcCount = 5;
    public float spawnDistance = 30f;
    public List<NPCController> npcsList = new();
    public Transform? player;
    public bool isActive;

    protected override void Update()
    {
        if (player == null)
        {
            player = SceneReferences.HeroTransform;
            return;
        }
        float d = System.Numerics.Vector3.Distance(player.Position, Transform.Position);
        if (d < spawnDistance && !isActive)
        {
            for (int i = 0; i < npcCount; i++) SpawnNPC(route);
            isActive = true;
        }
        else if (d >= spawnDistance && isActive)
        {
            isActive = false;
            ClearRoute();
        }
    }

    public void SpawnNPC(Route? ring)
    {
        var pool = NPCPool.instance;
        if (pool == null || ring == null) return;
        var npc = pool.GetNPC();
        if (npc == null) return;
        npcsList.Add(npc);
        var point = ring.GetRandomWaypoint(Engine.AmbientRandom);
        if (point == null) return;
        npc.Transform.Position = point.Transform.Position;
        npc.SetWaypoint(point, Engine.AmbientRandom.Range(0, 2) == 0);
    }

    public void ClearRoute()
    {
        var pool = NPCPool.instance;
        foreach (var npc in npcsList) pool?.ReturnNPC(npc);
        npcsList.Clear();
    }
}
