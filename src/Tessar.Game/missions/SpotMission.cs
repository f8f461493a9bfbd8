using Tessar.Game.Presentation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// A mission fought at one spot of the city: offered from afar by its marker and the beacon of
/// light over it, engaged while the hero is within 30 units, and never failed by itself (a hero
/// who dies is handled by the death screen). The fight and boss missions share this.
/// </summary>
public abstract class SpotMission : Mission
{
    /// <summary>The hero engages the mission this close to its spot.</summary>
    public const float EngageDistance = 30f;
    /// <summary>The mission clock stays hidden from this many seconds into the mission (or its phase).</summary>
    public const float ClockHiddenAfterSeconds = 5f;

    public OffScreenMarker? missionIndicator;
    public ParticleSystem? missionIndicatorParticle;
    /// <summary>Seconds since the mission (or, for a boss, its phase) started.</summary>
    public float elapsedTime;
    /// <summary>Who engages the mission; the hero when left empty.</summary>
    public Transform? player;

    readonly List<MeshRenderer> beaconLights = new();

    public override void StartMission(MissionManager manager)
    {
        base.StartMission(manager);
        teleportLocationTransform = Transform;
        elapsedTime = 0f;
    }

    /// <summary>The marker on the mission's own object and the first particle effect among its children.</summary>
    protected void FindIndicators()
    {
        missionIndicator = GetComponent<OffScreenMarker>();
        missionIndicatorParticle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        beaconLights.Clear();
        if (missionIndicatorParticle != null) beaconLights.AddRange(missionIndicatorParticle.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    /// <summary>A gang stands this far above the spot when it is put there, so a kerb never buries it.</summary>
    public const float GroupLift = 1f;

    /// <summary>Puts a gang at the spot with the spot's facing, switches it on and listens for its end; false (with a log line) for no gang.</summary>
    protected bool Deploy(Enemies.EnemiesGroup? group, Action onEliminated, string phase)
    {
        if (group == null)
        {
            Tessar.Platform.Diagnostics.Log.Warn($"Mission '{Name}' found no gang for {phase}; it has nobody to fight.");
            return false;
        }
        group.Transform.SetPositionAndRotation(Transform.Position + System.Numerics.Vector3.UnitY * GroupLift, Transform.Rotation);
        group.SceneObject.SetActive(true);
        group.groupEliminated += onEliminated;
        return true;
    }

    /// <summary>The hero the mission measures its range from.</summary>
    protected Transform? Hero => player ?? SceneReferences.HeroTransform;

    /// <summary>The hero's distance from the spot, or null while there is no hero.</summary>
    protected float? HeroDistance => Hero is { } hero ? System.Numerics.Vector3.Distance(hero.Position, Transform.Position) : null;

    /// <summary>Marker and beacon together: shown while the mission calls from afar, hidden once the hero is there.</summary>
    protected void ShowIndicators(bool shown)
    {
        if (missionIndicator != null) missionIndicator.Enabled = shown;
        ShowBeacon(shown);
    }

    /// <summary>The beacon's light goes out with its motes, so an engaged fight has no pillar in its middle.</summary>
    void ShowBeacon(bool shown)
    {
        if (missionIndicatorParticle != null)
        {
            if (shown && !missionIndicatorParticle.IsPlaying) missionIndicatorParticle.Play();
            else if (!shown && missionIndicatorParticle.IsPlaying) missionIndicatorParticle.Stop();
        }
        foreach (var light in beaconLights) light.Enabled = shown;
    }

    public override void UpdateMission()
    {
        if (finished) return;
        base.UpdateMission();
        UpdateSpot();
    }

    /// <summary>The frame's own work once the shared clock has run: by default, engage within range.</summary>
    protected virtual void UpdateSpot()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime > ClockHiddenAfterSeconds) manager?.sceneUIManager?.UpdateTimer("");

        if (HeroDistance is not { } distance || manager == null) return;
        if (distance <= EngageDistance)
        {
            ShowIndicators(false);
            manager.OnMissionActive(this);
            manager.OnMissionAccepted(this);
        }
        else
        {
            ShowIndicators(true);
            isMissionActive = false;
        }
    }
}
