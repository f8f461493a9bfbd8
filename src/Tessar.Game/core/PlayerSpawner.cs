using System.Numerics;
using Tessar.Game.City.Layout;
using Tessar.Game.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// Creates the hero when the city starts and puts it back on demand. A first run starts at the
/// spawner's own place, leaping off in the opening jump; later runs start standing on a zip point
/// near the next mission (at least one ring out from it), facing it. The hero is built ahead, while
/// the loading screen still shows (<see cref="Prepare"/>), and only switched on when the city starts,
/// so the first frames of play do not stall on building it. A hero who leaves the world (below the
/// bottom of the world, or to no position at all; the city's border sees to the edges) is brought
/// back to a spawn point, with one log line.
/// </summary>
public sealed class PlayerSpawner : Behaviour
{
    /// <summary>Width of one search ring around the mission's place.</summary>
    const float RingWidth = 30f;
    const int RingCount = 100;
    /// <summary>The physics holds a fallen body at the bottom of the world; this close to it counts as fallen.</summary>
    const float BottomMargin = 1f;

    public Template? heroTemplate;
    /// <summary>Where a respawn may put the hero.</summary>
    public List<Transform> spawnPoints = new();
    public PlayerManager? player;
    public int zipPointLayer;
    /// <summary>Raised with the new hero once it is created.</summary>
    public event Action<PlayerManager>? playerSpawned;
    /// <summary>Asked for the next mission on a later run.</summary>
    public INextMissionSource? missionManager;
    /// <summary>Where a launch may put the hero: the city inside its border.</summary>
    public PlanRect? playableArea;

    /// <summary>The hero built ahead of the start, switched off until it is placed.</summary>
    PlayerManager? prepared;
    readonly List<Collider> found = new();
    readonly List<Collider> nearMission = new();

    /// <summary>
    /// Builds the hero now, switched off, for the start to place and switch on: called while the
    /// city is still being built behind the loading screen.
    /// </summary>
    public void Prepare()
    {
        if (heroTemplate == null || prepared != null) return;
        prepared = Engine.Templates.Instantiate<PlayerManager>(heroTemplate, Transform.Position, Transform.Rotation);
        prepared.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (heroTemplate == null)
        {
            Log.Error("The player spawner has no hero template; no hero is created.");
            return;
        }
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 0) SpawnNearNextMission();
        else
        {
            player = Create(Transform.Position, Transform.Rotation);
            player.fsm?.ChangeState(player.fsm.stateRef?.jumpIntro);
        }
        if (prepared != null && prepared != player) Destroy(prepared.SceneObject);
        prepared = null;
        if (player == null) return;
        if (Engine.Launch.HeroStart is { } start)
        {
            if (OutOfWorld(start) is { } why) Log.Warn($"The hero cannot start at {start}: that point {why}; it starts where it would have.");
            else Place(start, Quaternion.Identity);
        }
        // The mission markers read their distance from the hero, as the navigation arrow does.
        Engine.UI.MarkerDistanceFrom = player.Transform;
        playerSpawned?.Invoke(player);
    }

    protected override void LateUpdate()
    {
        if (player is not { IsAlive: true }) return;
        if (Lost(player.Transform.Position) is { } why) BringBack(why);
    }

    /// <summary>Puts a hero who left the world back at a random spawn point, standing, with one log line saying why.</summary>
    public void BringBack(string why)
    {
        if (player is not { IsAlive: true }) return;
        var at = player.Transform.Position;
        var point = spawnPoints.Count > 0 ? spawnPoints[Engine.Random.Range(0, spawnPoints.Count)] : Transform;
        Log.Warn($"The hero {why} at {at}; brought back to '{point.SceneObject.Name}'.");
        RespawnPlayer(point, applyOffset: true);
    }

    /// <summary>Why the hero at a point is lost to the world (no position, fallen out of it), or null.</summary>
    string? Lost(Vector3 at)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) return "has no position";
        if (at.Y <= Engine.Physics.WorldBottom + BottomMargin) return "is below the bottom of the world";
        return null;
    }

    /// <summary>Why a launch point is outside the world the hero may be in, or null when it is inside.</summary>
    string? OutOfWorld(Vector3 at)
    {
        if (Lost(at) is { } why) return why;
        if (playableArea is { } area && !area.Contains(at.X, at.Z)) return City.Story.Border.Reason;
        return null;
    }

    void SpawnNearNextMission()
    {
        if (missionManager == null)
        {
            Log.Warn("No mission manager in the city: a later run has no mission to start near, so no hero is created.");
            return;
        }
        missionManager.SceneObject.SetActive(true);
        if (!missionManager.TryGetNextMission(out var mission, out var place)) return;

        var physics = Engine.Physics;
        physics.OverlapSphere(place, RingWidth, nearMission, zipPointLayer);
        for (int ring = 1; ring <= RingCount; ring++)
        {
            found.Clear();
            physics.OverlapSphere(place, RingWidth * ring, found, zipPointLayer);
            found.RemoveAll(nearMission.Contains);
            if (found.Count == 0) continue;
            var zipPoint = found[Engine.Random.Range(0, found.Count)];
            player = Create(zipPoint.Transform.Position + Vector3.UnitY, Quaternion.Identity);
            player.fsm?.ChangeState(player.fsm.stateRef?.tessarIdle);
            player.ForcePlayerRotate(mission);
            break;
        }
        if (player == null)
        {
            Log.Error($"No zip point within {RingWidth * RingCount} of the next mission; no hero is created.");
            return;
        }
        if (player.startUpCinematicCam != null) Destroy(player.startUpCinematicCam);
    }

    /// <summary>The hero at a place: the one built ahead when there is one, else a new one.</summary>
    PlayerManager Create(Vector3 position, Quaternion rotation)
    {
        if (prepared == null) return Engine.Templates.Instantiate<PlayerManager>(heroTemplate!, position, rotation);
        var hero = prepared;
        hero.Transform.SetPositionAndRotation(position, rotation);
        hero.SceneObject.SetActive(true);
        return hero;
    }

    /// <summary>Puts the hero at a random spawn point, standing, with the controls locked for the screen that follows.</summary>
    public void RespawnPlayer()
    {
        if (player == null || spawnPoints.Count == 0) return;
        var point = spawnPoints[Engine.Random.Range(0, spawnPoints.Count)];
        Place(point.Position, Quaternion.Identity);
        if (InputManager.instance != null) InputManager.instance.disableInput = true;
        player.fsm?.ChangeState(player.fsm.stateRef?.walk);
    }

    /// <summary>Puts the hero at a place (one unit above it with the offset), walking; the controls are not touched.</summary>
    public void RespawnPlayer(Transform targetLocation, bool applyOffset)
    {
        if (player == null) return;
        Place(targetLocation.Position + (applyOffset ? Vector3.UnitY : Vector3.Zero), Quaternion.Identity);
        player.fsm?.ChangeState(player.fsm.stateRef?.walk);
    }

    void Place(Vector3 position, Quaternion rotation)
    {
        var body = player!.GetComponent<RigidBody>();
        if (body == null)
        {
            player.Transform.Position = position;
            player.Transform.Rotation = rotation;
            return;
        }
        body.Teleport(position, rotation);
        body.Velocity = Vector3.Zero;
    }
}
