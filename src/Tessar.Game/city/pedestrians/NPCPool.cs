using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// Every pedestrian of the city, made once when the pool starts and lent to the spawners: a
/// pooled pedestrian is switched off, without a waypoint, its agent off, parked somewhere under the
/// pool. Nobody is created or destroyed during play.
/// </summary>
public sealed class NPCPool : Behaviour
{
    public static NPCPool? instance { get => SingleInstance.Of<NPCPool>(); set => SingleInstance.Set(value); }

    /// <summary>Parked pedestrians stand within this many metres of the pool, each way.</summary>
    const float ParkingSpread = 140f;

    public Template? npcTemplate;
    public List<NPCController> npcsAvailable = new();
    public int npcsCount;

    readonly List<NPCController> all = new();

    /// <summary>Pedestrians lent out now.</summary>
    public int LentCount => all.Count - npcsAvailable.Count;
    public IReadOnlyList<NPCController> All => all;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (npcTemplate == null) return;
        for (int i = 0; i < npcsCount; i++)
        {
            var npc = Instantiate<NPCController>(npcTemplate, Vector3.Zero, Quaternion.Identity, Transform);
            if (npc == null) continue;
            all.Add(npc);
            Park(npc);
        }
    }

    public NPCController? GetNPC()
    {
        if (npcsAvailable.Count == 0) return null;
        var npc = npcsAvailable[0];
        npcsAvailable.RemoveAt(0);
        npc.SceneObject.SetActive(true);
        return npc;
    }

    public void ReturnNPC(NPCController npc)
    {
        npc.SetWaypoint(null, true);
        Park(npc);
    }

    void Park(NPCController npc)
    {
        npcsAvailable.Add(npc);
        var random = Engine.AmbientRandom;
        npc.Transform.LocalPosition = new Vector3(random.Range(-ParkingSpread, ParkingSpread), 0f, random.Range(-ParkingSpread, ParkingSpread));
        if (npc.agent != null) npc.agent.Enabled = false;
        npc.SceneObject.SetActive(false);
    }
}
